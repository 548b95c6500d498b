using System.Reflection;
using System.Runtime.InteropServices;

namespace Crayons;

/// <summary>
/// The native libraries beside the program, loaded before anything needs them, so that one that is missing is named in
/// a line instead of ending the game in a trace wherever it is first called.
/// </summary>
public static class NativeLibraries
{
    /// <summary>Each library by the name under which its binding loads it, with an assembly of that binding.</summary>
    private static readonly (string Name, Assembly Binding)[] Needed =
    [
        ("SDL3", typeof(SDL.SDL3).Assembly),
        ("libSkiaSharp", typeof(SkiaSharp.SKObject).Assembly),
    ];

    /// <summary>The name of the first that cannot be loaded, or none.</summary>
    public static string? FirstMissing() =>
        Needed.FirstOrDefault(library => !NativeLibrary.TryLoad(library.Name, library.Binding, null, out _)).Name;
}
