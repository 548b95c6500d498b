"""What every effect is made of. All notes are of C major's five-note scale, so any of them agree with the music."""

from band import play
from giggles import laugh, titter
from speech import retuned, syllable
from studio import faded, looped, mix, noise, shaped, sox, spaced, struck, tone, trimmed

REED = (1, 0.7, 0.5, 0.3, 0.2, 0.1, 0.05)


def bubble(hertz, seconds=0.11):
    return struck(tone(seconds, [hertz, hertz * 1.5, hertz * 2.6]))


def bubbles(step, *hertz):
    return spaced(step, *map(bubble, hertz))


def knock(hertz):
    return mix((0, struck(tone(0.09, [hertz * 1.1, hertz, hertz])), 0), (0, struck(noise(0.025, hertz, 4 * hertz)), -14))


def boing(hertz, seconds=0.4):
    return shaped(tone(seconds, [hertz, hertz * 1.7, hertz * 2], (1, 0.3, 0.1), wobble=(17, 0.09)), 1, 0.6, 0.25, 0)


def whistle(seconds, *hertz):
    return shaped(tone(seconds, hertz, (1, 0.08, 0.04), wobble=(6, 0.012)), 0, 1, 1, 0.8, 0.6, 0)


def chirp(*hertz, seconds=0.09):
    return shaped(tone(seconds, hertz, (1, 0.08)), 0, 1, 0.7, 0)


def swish(seconds, low, high):
    return shaped(noise(seconds, low, high), 0, 0.4, 1, 0.6, 0.2, 0)


def flutter(beats, step, low, high):
    return shaped(spaced(step, *(swish(step * 1.1, low + 10 * beat, high) for beat in range(beats))), 0.5, 1, 0.8, 0.2)


def buzz(seconds, *hertz):
    return faded(tone(seconds, hertz, REED, wobble=(11, 0.03)), rise=0.06, fall=0.2)


def toot(seconds, *chord):
    return faded(sum(tone(seconds, [hertz * 0.97, *[hertz] * 5], REED[:4]) for hertz in chord), rise=0.02, fall=seconds / 3)


def croak(*hertz):
    pulses = tone(0.17, [42, 34]) ** 4
    return shaped(tone(0.17, hertz, (0.6, 1, 0.8, 0.4, 0.2)) * pulses, 0.3, 1, 1, 0)


def crunch(seconds):
    return shaped(noise(seconds, 600, 2600) * abs(noise(seconds, 30, 180)) ** 0.7, 1, 0.5, 0.15, 0)


def rubbing(strokes, step, low, high):
    """A hand going to and fro, a little brighter on the way out."""
    passes = (swish(step * 1.7, low + 15 * stroke, high - stroke % 2 * high // 4) for stroke in range(strokes))
    return looped(sox(spaced(step, *passes), "lowpass 4000"), strokes * step)


def ostinato(instrument, names, step):
    """Each note is over before the next, so a pass can also end by itself without a click."""
    notes = [play(instrument, name, ring=step) for name in names.split()]
    return looped(spaced(step, *notes), len(notes) * step)


def meow():
    sound = retuned(syllable("miao1"), "520 + 190 * sin (3.4 * along)", voiced_seconds=0.55)
    return faded(trimmed(sox(sound, "speed 1.12 rate 44100 highpass 350 lowpass 4500")), rise=0.03, fall=0.2)


def taps():
    """Heard all the time, so they are the shortest and the softest."""
    return {
        "buttonPress": mix((0, bubble(390, 0.08), 0), (0.005, play("marimba", "G5", ring=0.16), -3)),
        "paintColor": mix((0, bubble(260, 0.16), 0), (0.06, play("celesta", "G5 C6", 0.06, 0.3), -4)),
        "picSelect": play("kalimba", "E5 A5", 0.07, 0.25),
        "pen1": play("marimba", "C5", ring=0.3),
        "pen2": play("marimba", "E5", ring=0.3),
        "pen3": play("marimba", "A5", ring=0.3),
        "selectColorPaper": swish(0.45, 500, 2400),
        "selectColorPaperSelect": mix((0, swish(0.16, 800, 3000), -4), (0.09, play("kalimba", "G5", ring=0.3), 0)),
        "selectButton": play("harp", "C5 E5 G5 C6", 0.06, 0.5),
        "selectButton2": bubbles(0.09, 300, 400, 520),
        "cameraC": mix((0, knock(1100), 0), (0.02, swish(0.09, 1200, 4000), -7), (0.11, knock(800), 0)),
        "photo": play("celesta", "G5 C6 E6 G6", 0.09, 0.6),
    }


def scenery():
    return {
        "rock": spaced(0.11, knock(330), knock(260), knock(390)),
        "woniu1": whistle(0.45, 392, 370, 523, 659),
        "woniu2": mix((0, whistle(0.3, 659, 587, 392), 0), (0.27, bubble(280), -2)),
        "pangxie": spaced(0.075, *map(knock, (1050, 880, 1050, 880, 1170, 1320))),
        "homeFish1": bubbles(0.09, 330, 440, 590),
        "homeFish2": bubbles(0.065, 620, 480, 700, 540, 820),
        "homeFish3": spaced(0.17, bubble(220, 0.2), bubble(290, 0.2)),
        "tree": mix((0, swish(0.7, 600, 2200), 0), (0.05, flutter(7, 0.08, 900, 2600), -3)),
        "butterfly": play("celesta", "E6 G6 E6 A6 G6 C7", 0.08, 0.4),
        "bee": buzz(2, 196, 220, 208, 247, 220, 262, 220, 196),
        "beeDown": mix((0, buzz(0.45, 262, 220, 147), -2), (0.4, play("marimba", "C4", ring=0.25), 0)),
        "role1Smile": titter("hei1", 0.15, 540, 590, 530, 480),
        "role2Smile": laugh("abcc", 1.15),
        "home1": mix((0, boing(262, 0.3), 0), (0.2, play("celesta", "C6 E6 G6 C7", 0.07), -4)),
        "home2": mix((0, whistle(0.45, 330, 440, 784), 0), (0.25, play("harp", "G5 A5 C6 E6", 0.07), -2)),
    }


def stamps():
    voices = {
        "01 chick": spaced(0.16, chirp(2500, 2700, 1900), chirp(2500, 2700, 1900), chirp(2600, 2900, 2000, seconds=0.13)),
        "02 star": play("music_box", "C6 G6 E6", 0.08, 0.5),
        "03 frog": spaced(0.22, croak(260, 300), croak(310, 420)),
        "04 heart": mix((0, play("marimba", "C4 C4", 0.16, 0.15), 0), (0.32, play("vibraphone", "E5 G5", 0, 0.5), -1)),
        "05 butterfly": mix((0, flutter(5, 0.08, 500, 1800), -7), (0.05, play("harp", "A5 C6 A5 D6 E6", 0.07, 0.3), 0)),
        "06 fish": mix((0, swish(0.18, 600, 2500), -8), (0.08, bubbles(0.08, 480, 360, 560, 720), 0)),
        "07 flower": play("harp", "G4 C5 D5 E5 G5 A5", 0.045, 0.45),
        "08 car": spaced(0.19, toot(0.12, 392, 523), toot(0.22, 392, 523)),
        "09 cat": meow(),
        "10 bird": spaced(0.12, chirp(1600, 2400), chirp(1800, 2600), chirp(2600, 2000, 2700, 2100, 2800, seconds=0.26)),
        "11 apple": mix((0, knock(300), -3), (0, crunch(0.2), 0), (0.22, crunch(0.16), -3)),
        "12 balloon": boing(392, 0.45),
        "13 puppy": spaced(0.24, play("dog", "G4", ring=0.2), play("dog", "A4", ring=0.2)),
        "14 rainbow": play("vibraphone", "C5 E5 G5 C6 G5 E5 C5", 0.07, 0.4),
        "15 boat": mix((0, toot(0.55, 196, 262), 0), (0.25, swish(0.55, 400, 1600), -10)),
        "16 bee": buzz(0.6, 220, 294, 247, 330),
    }
    return {f"stamps/{name[:2]}": sound for name, sound in voices.items()}


def loops():
    """All but the two strokes play their pass out after the finger lifts, so those are short."""
    return {
        "paintPen1": rubbing(10, 0.19, 700, 2800),
        "eraserHand": rubbing(8, 0.15, 250, 1100),
        "eraserBar": looped(spaced(0.1, knock(440), knock(392)), 0.2),
        "penBar": ostinato("kalimba", "C5 D5", 0.13),
        "PaintFreePen2_1": ostinato("celesta", "C6 E6 G6 E6 A6 G6", 0.16),
        "PaintFreePen2_2": ostinato("vibraphone", "G5 C6 D6 E6 D6 A5", 0.16),
    }
