namespace Crayons.Tests.Support;

/// <summary>The effects and the music, as the bake left them.</summary>
public static class ShippedSounds
{
    public static byte[] Bytes(string name) => File.ReadAllBytes(Path.Combine(new Options().DataFolder, DataFiles.Sound(name)));

    public static AudioClip Clip(string name) => AudioClip.From(name, Bytes(name))!;
}
