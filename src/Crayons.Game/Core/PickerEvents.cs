namespace Crayons.Game.Core;

// What the picker panels announce on the event bus. The games and the finger trail listen.

/// <summary>A crayon of the colour game.</summary>
public readonly record struct ColorEvent(Color Color);

/// <summary>The crayon that paints with the picture's own colours.</summary>
public readonly record struct NormalColorEvent;

/// <summary>A glitter pattern, and the tint that stands for it.</summary>
public readonly record struct FenEvent(int Pattern, Color Tint);

/// <summary>A stamp.</summary>
public readonly record struct PicEvent(string Name);

/// <summary>A colour for free painting's pen 1 or 2.</summary>
public readonly record struct ColorSEvent(Color Color, int Pen);

/// <summary>A colour for line painting's pen.</summary>
public readonly record struct ColorS2Event(Color Color, int Pen);

/// <summary>A background, by its two digits.</summary>
public readonly record struct BgEvent(string Number);

/// <summary>A frame, by its two digits; "00" is none.</summary>
public readonly record struct KuangEvent(string Number);

/// <summary>A line picture, by its two digits.</summary>
public readonly record struct MenuEvent(string Number);

/// <summary>Sets a game's tool by its number. No panel sends it.</summary>
public readonly record struct ColorTypeEvent(int PaintType);
