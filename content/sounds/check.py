#!/usr/bin/python3
"""Checks the committed voices for what a listener would miss first. Needs only Python and Praat (praat_nogui)."""

import subprocess
import sys
from pathlib import Path

HERE = Path(__file__).parent

# The puff of breath between the t of 涂 and its vowel is what tells "colour in" from 读 "read": the first prompt,
# 涂颜色啦, must keep it. Past a tenth of a second it would be heard as a pause, not a breath.
BREATHS = {"voices/zh/1.ogg": (35, 100)}


def breath_milliseconds(sound):
    script = HERE / "source/breath.praat"
    done = subprocess.run(["praat_nogui", "--run", script, sound], capture_output=True, text=True, timeout=60)
    if done.returncode != 0:
        sys.exit(f"Praat could not measure {sound}: {done.stderr.strip()}")
    return float(done.stdout)


def main():
    faults = []
    for name, (least, most) in BREATHS.items():
        breath = breath_milliseconds(HERE / name)
        print(f"{name}: {breath:.1f} ms of breath before the voice")
        if not least <= breath <= most:
            faults.append(f"{name} has {breath:.1f} ms of breath before its voice, not {least} to {most}")
    if faults:
        sys.exit("\n".join(faults))


if __name__ == "__main__":
    main()
