#!/usr/bin/env python3
"""Scatters the flecks of the glitter patterns in content/art/fen2. The same seeds give the same files.

A pattern tiles because whatever crosses an edge is drawn again at the opposite one. The colours are those of the
wands in PaintBox.cs, in the same order.
"""
import random
from pathlib import Path

SIDE = 360
COLORS = """F0384A FF7043 FF9A1F FFDD33 B5E032 4CC94F 1FB58F FF4FA3 A64DF0 3D8BFF 2ED0E6 F5B81C
            FF9EC4 CDA6FF 9AD7FF 9BEBC4 FFC09A C9D2DE D93BD0 5B4BDB 1F4FB0 1E8A4C B06A36 3A3550""".split()
# Straight-edged fills, since thousands of them are drawn when a child picks a wand.
FLAKE, CHIP, SPECK = "l2 2-2 2-2-2z", "l3 1-2 3z", "h2v2h-2z"
MOTIFS = [
    "M0-9 2.6-3.2 9-2.8 4.2 1.6 5.6 8 0 4.6-5.6 8-4.2 1.6-9-2.8-2.6-3.2z",  # star
    "M0-3C3-11 14-4 0 8-14-4-3-11 0-3z",  # heart
    "M0-8 7-4V4L0 8-7 4V-4z",  # sequin
    "M-2-3C-8-12 8-12 2-3 11-8 13 7 3 2 9 12-9 12-3 2-13 7-11-8-2-3z",  # blossom
]


def paler(color, share):
    return "#" + "".join(f"{round(c + (255 - c) * share):02X}" for c in bytes.fromhex(color))


def deeper(color, share):
    """Darkens the weak channels most: mixing in black would turn yellow to mud."""
    return "#" + "".join(f"{round(c * (1 - share / 4) * (c / 255) ** (4 * share)):02X}" for c in bytes.fromhex(color))


def wrapped(x, y, reach, side):
    """The point, and its twins beyond the edges that a shape of that reach touches."""
    shifts = (-side, 0, side)
    return [(x + dx, y + dy) for dx in shifts for dy in shifts
            if -reach < x + dx < side + reach and -reach < y + dy < side + reach]


def flecks(chance, side, count, shape, color):
    points = [p for _ in range(count) for p in wrapped(chance.randrange(side), chance.randrange(side), 5, side)]
    return f'<path fill="{color}" d="{"".join(f"M{x} {y}{shape}" for x, y in points)}"/>'


def repeated(name, side):
    return "".join(f'<use href="#{name}" x="{x}" y="{y}"/>' for x in range(0, SIDE, side) for y in range(0, SIDE, side))


def scattered(chance, name, across, turn):
    """One shape in each cell of a grid, so that any stroke of the brush meets some."""
    cell = SIDE // across
    for index in range(across * across):
        x, y = (at * cell + chance.randrange(cell) for at in divmod(index, across))
        pose = f"rotate({chance.randint(-turn, turn)})scale({chance.uniform(.55, 1.1):.1f})"
        for px, py in wrapped(x, y, 16, SIDE):
            yield f'<use href="#{name}" transform="translate({px} {py}){pose}"/>'


def pattern(number, color):
    chance = random.Random(number)
    fine = [(55, FLAKE, deeper(color, .16)), (55, CHIP, paler(color, .3))]
    coarse = [(45, CHIP, deeper(color, .28)), (55, FLAKE, paler(color, .55)), (45, SPECK, "#FFFFFF")]
    return f"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {SIDE} {SIDE}">
<title>Glitter {number}</title>
<defs>
<g id="fine">{"".join(flecks(chance, 60, *layer) for layer in fine)}</g>
<g id="coarse">{"".join(flecks(chance, 90, *layer) for layer in coarse)}</g>
<path id="motif" d="{MOTIFS[(number + 1) % len(MOTIFS)]}" fill="{paler(color, .62)}" stroke="{deeper(color, .12)}"/>
<g id="glint" fill="#FFFFFF"><circle r="8" fill-opacity=".18"/><circle r="4.5" fill-opacity=".35"/><path d="M0-13Q1-1 13 0 1 1 0 13-1 1-13 0-1-1 0-13z"/></g>
</defs>
<rect width="{SIDE}" height="{SIDE}" fill="#{color}"/>
{repeated("fine", 60)}
{repeated("coarse", 90)}
{"".join(scattered(chance, "motif", 5, 40))}
{"".join(scattered(chance, "glint", 7, 15))}
</svg>
"""


if __name__ == "__main__":
    folder = Path(__file__).resolve().parent.parent / "content/art/fen2"
    for number, color in enumerate(COLORS, 1):
        (folder / f"jf{number:04}.svg").write_text(pattern(number, color))
