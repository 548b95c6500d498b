"""Sounds as arrays of samples: making, shaping, measuring and saving them."""

import subprocess

import numpy as np
from scipy import signal

RATE = 44100
RAW = ["-t", "f32", "-r", str(RATE)]
HIGHEST_PEAK_DB = -4


def run(*command, stdin=None):
    return subprocess.run([str(word) for word in command], input=stdin, stdout=subprocess.PIPE, check=True).stdout


def frames(seconds):
    return round(seconds * RATE)


def gain(decibels):
    return 10 ** (decibels / 20)


def read(path):
    return np.frombuffer(run("sox", "-V1", path, *RAW, "-c", 1, "-"), np.float32).astype(float)


def save(sound, path):
    """Writes the format that the name asks for. The same samples give the same bytes."""
    path.parent.mkdir(parents=True, exist_ok=True)
    encoding = ["-C", 4, "--comment", ""] if path.suffix == ".ogg" else ["-b", 16]
    run("sox", "-R", *RAW, "-c", sound.ndim, "-", *encoding, path, stdin=sound.astype(np.float32).tobytes())


def sox(sound, effects):
    """A mono sound after sox's effects, with room for them to make it louder."""
    quiet = (0.25 * sound / np.abs(sound).max()).astype(np.float32).tobytes()
    return np.frombuffer(run("sox", "-R", *RAW, "-c", 1, "-", *RAW, "-", *effects.split(), stdin=quiet), np.float32).astype(float)


def curve(points, length):
    """That many values along evenly spaced points."""
    return np.interp(np.linspace(0, 1, length), np.linspace(0, 1, len(points)), points)


def shaped(sound, *levels):
    return sound * curve(levels, len(sound))


def faded(sound, rise=0.003, fall=0.03):
    time = np.arange(len(sound)) / RATE
    return sound * np.sin(np.pi / 2 * np.minimum(1, np.minimum(time / rise, time[::-1] / fall))) ** 2


def envelope(sound, seconds):
    """The level around each sample."""
    window = signal.windows.hann(frames(seconds))
    return np.sqrt(np.maximum(signal.fftconvolve(sound**2, window / window.sum(), "same"), 1e-14))


def trimmed(sound, below_db=-45, start_db=None):
    """Without the ends that are softer than `below_db` against its loudest moment, or at its start than `start_db`."""
    level = envelope(sound, 0.01)
    start = np.flatnonzero(level > level.max() * gain(below_db if start_db is None else start_db))[0]
    return sound[start:np.flatnonzero(level > level.max() * gain(below_db))[-1]]


def evened(sound):
    """Halves, in decibels, the difference between loud and soft words."""
    level = envelope(sound, 0.4)
    return sound / np.sqrt(np.maximum(level / level.max(), gain(-15)))


def loudness(sound):
    """Decibels of the loudest fifth of a second, with the treble counting more, as it does for the ear."""
    mono = np.pad(sound.reshape(len(sound), -1).mean(axis=1), frames(0.2))
    weighted = mono + 0.6 * signal.lfilter(*signal.butter(1, 1500, "high", fs=RATE), mono)
    return 20 * np.log10(envelope(weighted, 0.4).max())


def levelled(sound, decibels):
    """At that loudness, or as near as its peak allows."""
    return sound * min(gain(decibels - loudness(sound)), gain(HIGHEST_PEAK_DB) / np.abs(sound).max())


def mix(*parts):
    """Parts are (start in seconds, sound, loudness in decibels against the others)."""
    total = np.zeros(max(frames(start) + len(sound) for start, sound, _ in parts))
    for start, sound, decibels in parts:
        total[frames(start):][:len(sound)] += sound * gain(decibels - loudness(sound))
    return total


def spaced(step, *sounds):
    """Equally loud, one every `step` seconds."""
    return mix(*((index * step, sound, 0) for index, sound in enumerate(sounds)))


def looped(sound, seconds):
    """What rings on past the end is laid over the beginning, so the loop has no seam."""
    loop = np.zeros((frames(seconds), *sound.shape[1:]))
    np.add.at(loop, np.arange(len(sound)) % len(loop), sound)
    return loop


def tone(seconds, hertz, harmonics=(1,), wobble=(0, 0)):
    """Glides through the pitches. `wobble` is a vibrato: times a second, and depth as a share of the pitch."""
    length = frames(seconds)
    vibrato = 1 + wobble[1] * np.sin(2 * np.pi * wobble[0] * np.arange(length) / RATE)
    phase = 2 * np.pi * np.cumsum(np.exp(curve(np.log(hertz), length)) * vibrato) / RATE
    return faded(sum(level * np.sin(number * phase) for number, level in enumerate(harmonics, 1)), fall=0.01)


def noise(seconds, low, high):
    """Hiss between two pitches."""
    white = np.random.default_rng([frames(seconds), low, high]).standard_normal(frames(seconds))
    return faded(signal.sosfilt(signal.butter(3, [low, high], "band", fs=RATE, output="sos"), white), fall=0.005)


def struck(sound):
    """Dies away by 40 dB over its length."""
    return sound * gain(curve([0, -40], len(sound)))
