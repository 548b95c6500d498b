"""Speaks the phrases: English with Festival, Mandarin by joining recorded syllables."""

import re
import tempfile
from pathlib import Path

import numpy as np

from studio import envelope, faded, frames, mix, read, run, sox, trimmed, RATE

SYLLABLES = Path("/usr/share/gcin-voice/ogg")
SPEAKER = "5.ogg"

INITIALS = dict(zip("b p m f d t n l g k h j q x zh ch sh r z c s".split(), "ㄅㄆㄇㄈㄉㄊㄋㄌㄍㄎㄏㄐㄑㄒㄓㄔㄕㄖㄗㄘㄙ"))
MEDIALS = dict(zip("iuv", "ㄧㄨㄩ"))
RHYMES = dict(zip("a o e ê ai ei ao ou an en ang eng er".split(), "ㄚㄛㄜㄝㄞㄟㄠㄡㄢㄣㄤㄥㄦ"))

# Pinyin's short spellings, written out as initial, medial and rhyme.
SPELLINGS = [
    ("^yu", "v"), ("^yi?", "i"), ("^wu?", "u"), ("(?<=[jqx])u", "v"), ("iu$", "iou"), ("ui$", "uei"), ("iong", "veng"),
    ("ong", "ueng"), ("(?<=[iuv])n", "en"), ("(?<=[iv])e$", "ê"), ("(?<=[hrzcs])i$", ""),
]


class MissingSyllable(Exception):
    pass


def english(text):
    with tempfile.TemporaryDirectory() as folder:
        take = Path(folder, "take.wav")
        run("text2wave", "-eval", "(voice_cmu_us_slt_arctic_hts)", "-o", take, stdin=text.encode())
        return faded(trimmed(sox(read(take), "highpass 90")))


def zhuyin(spelling):
    for short, full in SPELLINGS:
        spelling = re.sub(short, full, spelling)
    initial, medial, rhyme = re.fullmatch("([zcs]h|[^aeêiouv]?)([iuv]?)(.*)", spelling).groups()
    return INITIALS.get(initial, initial) + MEDIALS.get(medial, medial) + RHYMES.get(rhyme, rhyme)


def syllable(pinyin):
    suffixes = {"1": [""], "5": ["1", ""]}.get(pinyin[-1], [pinyin[-1]])
    for suffix in suffixes:
        if (path := SYLLABLES / (zhuyin(pinyin[:-1]) + suffix) / SPEAKER).exists():
            return faded(trimmed(read(path), -35), 0.01, 0.01)
    raise MissingSyllable(f'there is no recording of "{pinyin}"')


def mandarin(pinyin):
    parts, start = [], 0
    for word in pinyin.split():
        if word == ",":
            start += 0.25
            continue
        parts.append((start, syllable(word), -4 if word[-1] == "5" else 0))
        start += len(parts[-1][1]) / RATE - 0.01
    return mix(*parts)
