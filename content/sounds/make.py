#!/usr/bin/python3
"""Makes every Ogg file of this folder again from source/. README.md lists the Debian packages that it needs."""

import csv
import sys
from pathlib import Path

HERE = Path(__file__).parent
sys.path.insert(0, str(HERE / "source"))

import check
import recipes
import speech
from giggles import giggles
from music import music
from studio import levelled, save

# The game plays every clip as it is, so these are the mix: decibels of each clip's loudest moment.
VOICE_DB = -17
GIGGLE_DB = -26
SCENERY_DB = -24
TAP_DB = -26
LOOP_DB = -31
MUSIC_DB = -30

FIRST_GIGGLE = 100


def write(name, sound, decibels):
    save(levelled(sound, decibels), HERE / f"{name}.ogg")


def make_voices():
    with open(HERE / "source/phrases.tsv", encoding="utf-8") as table:
        for phrase in csv.DictReader(table, delimiter="\t"):
            try:
                write(f"voices/zh/{phrase['id']}", speech.mandarin(phrase["pinyin"]), VOICE_DB)
            except speech.MissingSyllable as fault:
                sys.exit(f"Phrase {phrase['id']} ({phrase['chinese']}): {fault}.")
            write(f"voices/en/{phrase['id']}", speech.english(phrase["english"]), VOICE_DB)
    check.main()


def make_giggles():
    for number, sound in enumerate(giggles(), FIRST_GIGGLE):
        write(f"giggles/{number}", sound, GIGGLE_DB)


def make_effects():
    groups = {recipes.taps: TAP_DB, recipes.scenery: SCENERY_DB, recipes.stamps: SCENERY_DB, recipes.loops: LOOP_DB}
    for group, decibels in groups.items():
        for name, sound in group().items():
            write(f"effects/{name}", sound, decibels)


def make_music():
    write("effects/music", music(), MUSIC_DB)


JOBS = {"voices": make_voices, "giggles": make_giggles, "effects": make_effects, "music": make_music}

if __name__ == "__main__":
    if not set(sys.argv[1:]) <= set(JOBS):
        sys.exit(f"Usage: make.py [{' | '.join(JOBS)}]...")
    for job in sys.argv[1:] or JOBS:
        JOBS[job]()
