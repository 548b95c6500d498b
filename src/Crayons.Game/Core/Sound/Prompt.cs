namespace Crayons.Game.Core;

/// <summary>The voice prompts. The numbers name their clips in the sound packages.</summary>
public enum Prompt
{
    ColourCharacter = 1,
    PaintCharacter = 2,
    SimpleSet = 3,
    DetailedSet = 4,
    ChooseSet = 5,
    LeaveGrid = 6,
    ChoosePainting = 7,
    FreePainting = 8,
    LinePainting = 9,
    Welcome = 10,
    Praise = 11,
    Photo = 12,
    Eraser = 13,
    Undo = 14,
    Backgrounds = 15,
    Frames = 16,
    ShapePen = 17,
    Pen = 18,
    HideOutline = 19,
    Fill = 20,
    Crayon = 21,
    RevealHand = 22,
    Stamps = 23,
    LinePictures = 24,
}
