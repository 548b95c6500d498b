namespace Crayons.Game.Pickers;

/// <summary>The colours that the pens and the glitter come in, and those that the games start with.</summary>
public static class PaintBox
{
    public const int FirstGlitter = 8;

    /// <summary>A rainbow, then the earth colours and greys, the pale ones and the deep ones.</summary>
    public static IReadOnlyList<Color> Colors { get; } = Of(
        0xF0383F, 0xFF8A2B, 0xFFDD33, 0xA8E034, 0x35B84F, 0x4CCBF5, 0x2F7BF0, 0x9B4FE8, 0xFF6FB1, 0x9C6238, 0x2E2A33, 0xFFFFFF,
        0x9AA3AF, 0xFFD2B0, 0xFFB9CF, 0xFFF3A8, 0xA6EDCB, 0xBFE3FF, 0xD3B8FF, 0x1FB5A5, 0x1E7A48, 0x24409E, 0xC42A86, 0xF5B02E);

    /// <summary>The ground colour of each glitter pattern, from pattern 1 on, as tools/glitter.py draws them.</summary>
    public static IReadOnlyList<Color> Glitter { get; } = Of(
        0xF0384A, 0xFF7043, 0xFF9A1F, 0xFFDD33, 0xB5E032, 0x4CC94F, 0x1FB58F, 0xFF4FA3, 0xA64DF0, 0x3D8BFF, 0x2ED0E6, 0xF5B81C,
        0xFF9EC4, 0xCDA6FF, 0x9AD7FF, 0x9BEBC4, 0xFFC09A, 0xC9D2DE, 0xD93BD0, 0x5B4BDB, 0x1F4FB0, 0x1E8A4C, 0xB06A36, 0x3A3550);

    /// <summary>Red, for free painting's first pen and line painting's only one.</summary>
    public static Color FirstPen1 => Colors[0];

    /// <summary>Purple.</summary>
    public static Color FirstPen2 => Colors[7];

    public static Color FirstGlitterTint => Glitter[FirstGlitter - 1];

    private static Color[] Of(params int[] colors) => [.. colors.Select(Color.Hex)];
}
