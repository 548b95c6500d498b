namespace Crayons.Stage.Sdl;

/// <summary>
/// Whether a window's frames are drawn in memory or through the library's renderer on a graphics card. Its catch: a
/// system with no graphics device is known before any driver starts, but a card that cannot be used, or a driver that
/// draws on the processor, only once the renderer has been made and asked.
/// </summary>
public static class SurfaceChoice
{
    /// <summary>Where Linux lists its graphics devices: the card nodes and the render nodes that GL drivers open.</summary>
    private const string LinuxDeviceFolder = "/dev/dri";

    /// <summary>Where a driver of its own, outside that folder, puts the nodes of its cards.</summary>
    private const string LinuxDevices = "/dev";

    /// <summary>What the graphics driver calls itself when it has no card to draw on, only the processor.</summary>
    private static readonly string[] SoftwareRasterisers = ["llvmpipe", "softpipe", "Software Rasterizer", "SwiftShader"];

    /// <summary>
    /// The prefixes of the nodes that a driver of its own puts outside the folder of graphics devices: NVIDIA's, the
    /// card that a Linux under Windows draws on through Windows, and the own drivers of Arm, Qualcomm and Vivante chips.
    /// </summary>
    private static readonly string[] OwnDriverNodes = ["nvidia", "dxg", "mali", "kgsl", "galcore"];

    /// <summary>The prefixes of the device nodes that a card's driver draws through, in either folder.</summary>
    private static readonly string[] DeviceNodes = ["card", "renderD", .. OwnDriverNodes];

    /// <summary>
    /// Whether the frames are drawn in memory without starting the graphics driver at all: on Linux, where the system
    /// lists no graphics device, for a GL driver would find no card there and draw on the processor after a slow start.
    /// Elsewhere the driver is asked.
    /// </summary>
    /// <param name="devices">The names of the device nodes that the system lists.</param>
    public static bool IsWithoutDevice(bool isLinux, IEnumerable<string> devices) =>
        isLinux && !devices.Any(name => DeviceNodes.Any(node => name.StartsWith(node, StringComparison.Ordinal)));

    /// <summary><see cref="IsWithoutDevice"/> for this system.</summary>
    public static bool IsThisSystemWithoutDevice()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            var devices = Directory.EnumerateFileSystemEntries(LinuxDevices)
                .Where(path => OwnDriverNodes.Any(node => Path.GetFileName(path).StartsWith(node, StringComparison.Ordinal)));
            if (Directory.Exists(LinuxDeviceFolder))
            {
                devices = devices.Concat(Directory.EnumerateFileSystemEntries(LinuxDeviceFolder));
            }

            return IsWithoutDevice(isLinux: true, devices.Select(Path.GetFileName).OfType<string>());
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed says nothing, so the driver is asked, as it is on any other system.
            return false;
        }
    }

    /// <summary>
    /// Whether a renderer once made still leaves the frames to be drawn in memory: none could be made, it is the
    /// library's own renderer on the processor, its GL driver has no card either, or the card cannot hold a frame as
    /// large as the screen.
    /// </summary>
    /// <param name="renderer">The renderer's name, or none where none could be made.</param>
    /// <param name="glRenderer">What the GL driver behind it calls itself, where it is a GL renderer.</param>
    public static bool IsOnProcessor(string? renderer, string? glRenderer, bool canHoldAFrame) =>
        renderer is null or "software"
        || (renderer is "opengl" or "opengles2" && glRenderer is not null
            && SoftwareRasterisers.Any(each => glRenderer.Contains(each, StringComparison.OrdinalIgnoreCase)))
        || !canHoldAFrame;
}
