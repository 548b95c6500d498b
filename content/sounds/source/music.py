"""Arranges tune.txt for a lead, a guitar, strings and a bass."""

import re
from collections import defaultdict
from pathlib import Path

import numpy as np
from scipy import signal

from band import Note, key, perform
from studio import RATE, frames, gain, looped, loudness

QUAVER_SECONDS = 1 / 3
BAR_SECONDS = 8 * QUAVER_SECONDS
SWING_SECONDS = 0.045
ROOM_SECONDS = 1.6

# Name: the bass note, then three close notes under the melody.
CHORDS = {
    "C": "C3 G3 C4 E4", "Dm": "D3 A3 D4 F4", "Em": "E2 G3 B3 E4", "F": "F2 A3 C4 F4", "G": "G2 G3 B3 D4", "Am": "A2 A3 C4 E4",
}

# Instrument: (decibels against the lead, place from -1 on the left to 1 on the right).
SEATS = {"guitar": (-5, -0.4), "strings": (-13, 0.4), "bass": (-5, 0)}
LEAD_SEAT = (0, 0.1)
TRANSPOSED = {"clarinet": -12}


def bars():
    """Every bar in the order of playing, as (lead instrument, chords, quavers)."""
    text = Path(__file__).with_name("tune.txt").read_text()
    strains = dict(re.findall(r"^(\w+):\n((?:.+\n)+)", text, re.MULTILINE))
    for strain, lead in re.findall(r"(\w+)/(\w+)", text):
        for line in strains[strain].splitlines():
            chords, quavers = line.split("|")
            yield lead, chords.split(), quavers.split()


def arrange():
    """The notes of each instrument."""
    parts = defaultdict(list)
    touch = np.random.default_rng(1)

    def add(instrument, quaver, quavers, name, velocity):
        start = quaver * QUAVER_SECONDS + quaver % 2 * SWING_SECONDS
        pitch = key(name) + TRANSPOSED.get(instrument, 0)
        seconds = (quaver + quavers) * QUAVER_SECONDS - start - 0.02
        parts[instrument].append(Note(start, seconds, pitch, velocity - quaver % 2 * 7 + int(touch.integers(-3, 4))))

    for bar, (lead, chords, quavers) in enumerate(bars()):
        for index, name in enumerate(quavers):
            if name not in "-.":
                held = next(count for count, later in enumerate([*quavers[index + 1:], "."], 1) if later != "-")
                add(lead, 8 * bar + index, held, name, 68)

        for half, chord in enumerate((chords[0], chords[-1])):
            root, low, middle, high = CHORDS[chord].split()
            start = 8 * bar + 4 * half
            add("bass", start, 3, root, 70 - 10 * half)
            picked = [low, middle, high, middle] if half == 0 else [low, high, middle]
            for index, name in enumerate(picked):
                add("guitar", start + index, 2, name, 54)

        for index, chord in enumerate(chords):
            for name in CHORDS[chord].split()[1:]:
                add("strings", 8 * bar + 4 * index, 8 // len(chords), name, 50)

    return parts


def in_room(stereo):
    """Adds a soft echo, a different one for each ear, and takes the edge off the treble."""
    decay = gain(np.linspace(0, -60, frames(ROOM_SECONDS)))[:, None]
    echo = np.random.default_rng(2).standard_normal((len(decay), 2)) * decay
    echo *= gain(-11) / np.linalg.norm(echo, axis=0)
    echo[0] = 1
    return signal.lfilter(*signal.butter(1, [60, 4500], "band", fs=RATE), signal.fftconvolve(stereo, echo, axes=0), axis=0)


def music():
    seconds = len(list(bars())) * BAR_SECONDS
    stereo = np.zeros((frames(seconds + 3), 2))
    for instrument, notes in arrange().items():
        decibels, place = SEATS.get(instrument, LEAD_SEAT)
        sound = perform(instrument, notes, tail_seconds=2)
        stereo[:len(sound)] += np.outer(sound * gain(decibels - loudness(sound)), np.sqrt([1 - place, 1 + place]))
    return looped(in_room(stereo), seconds)
