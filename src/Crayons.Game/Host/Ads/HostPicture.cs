namespace Crayons.Game.Host;

/// <summary>What the download of a picture at an address from the host brings: a native ad or a main-menu icon.</summary>
internal static class HostPicture
{
    /// <summary>A square of this size is what image loaders hand out in place of a picture that they cannot read.</summary>
    private const int PlaceholderPixels = 8;

    /// <summary>None when the download failed, and also when it brought only that square.</summary>
    public static Bitmap? Usable(Bitmap? downloaded) =>
        downloaded is { Width: PlaceholderPixels, Height: PlaceholderPixels } ? null : downloaded;
}
