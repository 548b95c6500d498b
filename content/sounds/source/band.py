"""The instruments of the Fluid sound fonts, played through FluidSynth."""

import tempfile
from pathlib import Path
from typing import NamedTuple

import mido
import numpy as np

from studio import RATE, faded, frames, run, trimmed

FONTS = [f"/usr/share/sounds/sf2/FluidR3_{name}.sf2" for name in ("GM", "GS")]

# Name: (bank, program).
INSTRUMENTS = {
    "piano": (0, 0), "celesta": (0, 8), "music_box": (0, 10), "vibraphone": (0, 11),
    "marimba": (0, 12), "guitar": (0, 24), "bass": (0, 32), "harp": (0, 46),
    "strings": (0, 49), "clarinet": (0, 71), "flute": (0, 73), "kalimba": (0, 108),
    "dog": (1, 123), "laugh": (1, 126),
}


class Note(NamedTuple):
    start: float
    seconds: float
    key: int
    velocity: int


def key(name):
    """The MIDI key of a name such as "C4"."""
    return "C D EF G A B".index(name[0]) + 12 * (int(name[1]) + 1)


def perform(instrument, notes, tail_seconds):
    """One instrument's notes as a dry mono sound."""
    bank, program = INSTRUMENTS[instrument]
    length = max(note.start + note.seconds for note in notes) + tail_seconds
    events = [(note.start, note.key, note.velocity) for note in notes]
    events += [(note.start + note.seconds, note.key, 0) for note in notes] + [(length, 0, 0)]
    track = [mido.Message("control_change", control=0, value=bank), mido.Message("program_change", program=program)]
    now = 0
    for seconds, pitch, velocity in sorted(events):
        track.append(mido.Message("note_on", note=pitch, velocity=velocity, time=round(seconds * 1000) - now))
        now += track[-1].time

    with tempfile.TemporaryDirectory() as folder:
        score, take = Path(folder, "score.mid"), Path(folder, "take.raw")
        # At MIDI's default of two beats a second, a tick is then a millisecond.
        mido.MidiFile(ticks_per_beat=500, tracks=[mido.MidiTrack(track)]).save(score)
        run("fluidsynth", "-niq", "-R0", "-C0", "-r", RATE, "-o", "synth.dynamic-sample-loading=1",
            "-T", "raw", "-O", "float", "-F", take, *FONTS, score)
        return np.fromfile(take, np.float32).reshape(-1, 2).mean(axis=1)[:frames(length)].astype(float)


def play(instrument, names, step=0.08, ring=0.4):
    """Notes one after another. Each rings on, and the last has died away after `ring` seconds."""
    notes = [Note(index * step, ring, key(name), 72) for index, name in enumerate(names.split())]
    return faded(trimmed(perform(instrument, notes, tail_seconds=0), below_db=-60), rise=0.002, fall=ring * 0.6)
