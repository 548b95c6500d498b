"""Speaks the phrases: English with Festival, Mandarin by joining recorded syllables."""

import re
import tempfile
from pathlib import Path

from studio import RATE, evened, faded, levelled, mix, read, run, save, shaped, sox, trimmed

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

# A neutral tone takes its pitch from the tone before it: hertz at its start and at its end.
NEUTRAL_AFTER = {"1": (330, 270), "2": (350, 290), "3": (300, 340), "4": (255, 235)}
NEUTRAL_TONE = "5"

OVERLAP_SECONDS = 0.02
COMMA_SECONDS = 0.22

# Where a joined syllable is cut, in decibels against its loudest moment. The start is cut lower, to keep the breath
# whole: the puff after p, t, k, q, c and ch and the hiss of h lie 35 to 49 dB down, and they are what tells 涂 from 读.
# The hush before them in the recordings lies lower still.
SYLLABLE_START_DB = -50
SYLLABLE_END_DB = -32

# Festival's voice is brisk and level. People speak to small children more slowly, higher and with more of a tune.
ENGLISH_VOICE = """(begin (voice_cmu_us_slt_arctic_hts) (set! hts_engine_params (cons '("-r" 0.9) hts_engine_params)))"""
ENGLISH_PITCH = "192 * (self / 175) ^ 1.35"


class MissingSyllable(Exception):
    pass


def retuned(sound, pitch, voiced_seconds=0, lowest_hertz=150):
    """See retune.praat for the formula `pitch`. Without `voiced_seconds` the sound keeps its length."""
    with tempfile.TemporaryDirectory() as folder:
        take = Path(folder, "take.wav")
        save(levelled(sound, -24), take)
        run("praat_nogui", "--run", Path(__file__).with_name("retune.praat"), take, voiced_seconds, lowest_hertz, pitch)
        return read(take)


def english(text):
    with tempfile.TemporaryDirectory() as folder:
        take = Path(folder, "take.wav")
        run("text2wave", "-eval", ENGLISH_VOICE, "-o", take, stdin=text.encode())
        sound = retuned(read(take), ENGLISH_PITCH, lowest_hertz=120)
    return faded(evened(trimmed(sox(sound, "highpass 100 treble 3 2500"))))


def zhuyin(spelling):
    for short, full in SPELLINGS:
        spelling = re.sub(short, full, spelling)
    initial, medial, rhyme = re.fullmatch("([zcs]h|[^aeêiouv]?)([iuv]?)(.*)", spelling).groups()
    return INITIALS.get(initial, initial) + MEDIALS.get(medial, medial) + RHYMES.get(rhyme, rhyme)


def syllable(pinyin):
    """The recordings swell towards their end, which is undone here. Few neutral tones have one, so another stands in."""
    suffixes = {"1": [""], NEUTRAL_TONE: ["1", "", "2"]}.get(pinyin[-1], [pinyin[-1]])
    for suffix in suffixes:
        if (path := SYLLABLES / (zhuyin(pinyin[:-1]) + suffix) / SPEAKER).exists():
            return shaped(sox(read(path), "highpass 130"), 2.2, 2, 1.5, 1.1, 0.9)
    raise MissingSyllable(f'there is no recording of "{pinyin}"')


def clause(words):
    """As in speech, the pitch sinks a little along the way, neutral tones are light, and the last syllable lingers."""
    parts, start = [], 0
    for index, word in enumerate(words):
        pitch, seconds, decibels = "self", 0.21, -2 if word[-1] == "3" else 0
        if word[-1] == NEUTRAL_TONE:
            begin, end = NEUTRAL_AFTER[words[index - 1][-1]]
            pitch, seconds, decibels = f"{begin} + ({end - begin}) * along", 0.13, -4

        is_last = index == len(words) - 1
        sound = retuned(syllable(word), f"({pitch}) * {0.97 - 0.012 * index}", seconds + 0.1 * is_last)
        sound = trimmed(sound, SYLLABLE_END_DB, start_db=SYLLABLE_START_DB)
        sound = faded(sound, rise=0.008, fall=0.16 if is_last else OVERLAP_SECONDS)
        parts.append((start, sound, decibels))
        start += len(sound) / RATE - OVERLAP_SECONDS
    return mix(*parts)


def mandarin(pinyin):
    parts, start = [], 0
    for words in pinyin.split(","):
        sound = clause(words.split())
        parts.append((start, sound, 0))
        start += len(sound) / RATE + COMMA_SECONDS
    return sox(mix(*parts), "treble -3 5000")
