#!/usr/bin/python3
"""Cuts ZCOOL KuaiLe down to the characters that the game's source uses. Run it after adding a Chinese text.

    content/fonts/cut.py [FURTHER CHARACTERS]

Needs npm, and Debian's python3-fonttools and python3-brotli. The licence of the font is OFL.txt.
"""
import subprocess
import sys
import tarfile
import tempfile
from pathlib import Path

from fontTools import subset
from fontTools.ttLib import TTFont

PACKAGE = "@fontsource/zcool-kuaile@5.3.0"
WHOLE_FONT = "package/files/zcool-kuaile-chinese-simplified-400-normal.woff2"
FONTS = Path(__file__).resolve().parent
SOURCE = FONTS.parent.parent / "src"


def wanted_characters():
    characters = {chr(code) for code in range(0x20, 0x7F)} | set("".join(sys.argv[1:]))
    for file in SOURCE.rglob("*.cs"):
        characters |= set(file.read_text(encoding="utf-8-sig"))
    return {character for character in characters if character.isprintable()}


def whole_font(folder):
    subprocess.run(["npm", "pack", "--silent", PACKAGE], cwd=folder, check=True, stdout=subprocess.DEVNULL)
    with tarfile.open(next(Path(folder).glob("*.tgz"))) as archive:
        return TTFont(archive.extractfile(WHOLE_FONT), recalcTimestamp=False)


def main():
    with tempfile.TemporaryDirectory() as folder:
        font = whole_font(folder)
    wanted = wanted_characters()
    missing = {character for character in wanted if ord(character) not in font.getBestCmap()}

    subsetter = subset.Subsetter(subset.Options(name_IDs=["*"], hinting=False))
    subsetter.populate(text="".join(wanted - missing))
    subsetter.subset(font)
    font.flavor = None
    font.save(FONTS / "ZCOOLKuaiLe.ttf")

    print(f"{len(wanted - missing)} characters kept")
    if missing:
        print("not in the typeface:", *sorted(missing))


if __name__ == "__main__":
    main()
