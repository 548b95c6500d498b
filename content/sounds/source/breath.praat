# Milliseconds from a sound's first sample above a thousandth of its peak to its first voiced frame, found by the
# pitch tracker with the settings that retune.praat retunes the voices with. Called by check.py.
form Breath
    sentence file
endform
sound = Read from file: file$
peak = Get absolute extremum: 0, 0, "None"
first = 1
while abs (object [sound, first]) < peak / 1000
    first += 1
endwhile
onset = Get time from sample number: first
To Pitch: 0.005, 150, 600
frames = Get number of frames
frame = 0
repeat
    frame += 1
    hertz = Get value in frame: frame, "Hertz"
until hertz <> undefined or frame = frames
if hertz = undefined
    exitScript: "it has no voice"
endif
voice = Get time from frame number: frame
writeInfoLine: fixed$ ((voice - onset) * 1000, 1)
