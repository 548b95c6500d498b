# Changes a voice's pace and pitch without changing whose voice it is. Called by speech.py.
form Retune
    sentence file
    real voiced_seconds
    positive lowest_hertz
    sentence pitch_formula
endform
# Voiceless stretches are rebuilt from random pieces; with a seed, an unchanged phrase stays an unchanged file.
random_initializeWithSeedUnsafelyButPredictably (1)
Read from file: file$
manipulation = To Manipulation: 0.005, lowest_hertz, 600
Extract pitch tier
points = Get number of points
first = Get time from index: 1
last = Get time from index: points
# The formula sees the pitch as "self", and as "along" how far the voiced part has got, from 0 to 1.
Formula: replace$ (pitch_formula$, "along", "((x - first) / (last - first))", 0)
plusObject: manipulation
Replace pitch tier
Create DurationTier: "pace", 0, 10
# The opening consonant keeps its length, since a stretched hiss buzzes.
Add point: first - 0.001, 1
Add point: first, if voiced_seconds > 0 then min (2.5, voiced_seconds / (last - first)) else 1 fi
plusObject: manipulation
Replace duration tier
selectObject: manipulation
Get resynthesis (overlap-add)
Save as WAV file: file$
