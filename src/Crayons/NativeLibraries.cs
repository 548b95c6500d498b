using System.Reflection;
using System.Runtime.InteropServices;

namespace Crayons;

/// <summary>
/// The native libraries beside the program, loaded before anything needs them, so that one that is missing is named in
/// a line instead of ending the game in a trace wherever it is first called.
/// </summary>
public static class NativeLibraries
{
    /// <summary>The library of the window, of its boxes and of the sound: without it nothing can be shown.</summary>
    public const string Window = "SDL3";

    /// <summary>Each library by the name under which its binding loads it, with an assembly of that binding.</summary>
    private static readonly (string Name, Assembly Binding)[] Needed =
    [
        (Window, typeof(SDL.SDL3).Assembly),
        ("libSkiaSharp", typeof(SkiaSharp.SKObject).Assembly),
    ];

    /// <summary>The name of the first that cannot be loaded, or none.</summary>
    public static string? FirstMissing() => Needed.FirstOrDefault(library => !CanLoad(library)).Name;

    /// <summary>Whether the window's library can be loaded, which loads it.</summary>
    public static bool CanLoadWindow() => CanLoad(Needed[0]);

    /// <summary>Whether a file that the game's list of its files names is the window's library on this system.</summary>
    public static bool IsWindowLibrary(string? listed) => listed is not null && Path.GetFileName(listed) ==
        (OperatingSystem.IsWindows() ? $"{Window}.dll" : OperatingSystem.IsMacOS() ? $"lib{Window}.dylib" : $"lib{Window}.so");

    private static bool CanLoad((string Name, Assembly Binding) library) =>
        NativeLibrary.TryLoad(library.Name, library.Binding, null, out _);
}
