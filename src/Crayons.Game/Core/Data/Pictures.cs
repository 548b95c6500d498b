using Crayons.Game.Canvas;

namespace Crayons.Game.Core;

/// <summary>The 48 pictures: 1 to 24 are the detailed set; 25 to 48 are the simple set, which line painting uses too.</summary>
public static class Pictures
{
    public const int Count = 48;
    public const int PerSet = 24;
    public const int FirstSimple = 25;
    public const string DetailedSet = "colorGameTrad";
    public const string SimpleSet = "colorGameSim";

    /// <summary>The size of every picture, index map and painted layer.</summary>
    public const int Width = Layers.Width, Height = Layers.Height;

    /// <summary>The part of a picture that the child sees.</summary>
    public static PixelRect Visible => Layers.Visible;

    /// <summary>What a picture covers at 100 pixels a unit.</summary>
    public static Rect Bounds => Rect.Centred(Width / Sprite.PixelsPerUnit, Height / Sprite.PixelsPerUnit);

    /// <summary>Two digits.</summary>
    public static string Name(int picture) => picture.ToString("00");

    /// <summary>The art that shows picture "NN", or background "NN0", small.</summary>
    public static string Thumbnail(string name) => "thumbs/" + name;

    public static string SetOf(int picture) => picture < FirstSimple ? DetailedSet : SimpleSet;
}
