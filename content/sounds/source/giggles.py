"""Laughter: half of it from the sound font's one recorded laugh, half sung by the Mandarin speaker."""

from band import play
from speech import retuned, syllable
from studio import faded, frames, mix, shaped, sox, trimmed

# The four puffs of the recorded laugh: seconds at which each starts and ends.
PUFFS = {"a": (0, 0.16), "b": (0.17, 0.38), "c": (0.39, 0.62), "d": (0.73, 0.92)}


def dying_away(step, puffs):
    """A laugh is loudest at its second puff, and then slows as the breath runs out."""
    return mix(*((step * index * (1 + 0.03 * index), puff, -2 * abs(index - 1)) for index, puff in enumerate(puffs)))


def laugh(order, speed):
    """The puffs in a new order, sped up to a child's voice."""
    whole = play("laugh", "C4", ring=3)
    puffs = [faded(whole[frames(start):frames(end)], rise=0.01, fall=0.05) for start, end in map(PUFFS.get, order)]
    return sox(dying_away(0.19, puffs), f"speed {speed} rate 44100 highpass 250 lowpass 4500")


def titter(pinyin, step, *hertz):
    """One syllable over and over, each time with a little hop up to its pitch and down again."""
    puffs = (retuned(syllable(pinyin), f"{pitch} * (0.9 + 0.1 * sin (4 * along + 0.5))", step * 0.6) for pitch in hertz)
    rounded = [shaped(trimmed(puff, -25), 0, 0.8, 1, 1, 0.5, 0) for puff in puffs]
    return sox(dying_away(step, rounded), "highpass 250 lowpass 5000")


def giggles():
    return [
        laugh("abcd", 1.25), titter("hei1", 0.17, 470, 520, 440),
        laugh("bbcc", 1.4), titter("ha1", 0.16, 500, 540, 480, 430),
        laugh("cbd", 1.3), titter("xi1", 0.19, 520, 480),
        laugh("abbcdd", 1.35), titter("he1", 0.14, 480, 520, 490, 450, 410),
        laugh("dbcd", 1.45), titter("hei1", 0.2, 430, 520),
        laugh("bcdcd", 1.2), titter("ha1", 0.18, 440, 500, 560),
    ]
