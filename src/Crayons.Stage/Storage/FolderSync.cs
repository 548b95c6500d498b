using System.Runtime.InteropServices;

namespace Crayons.Stage.Storage;

/// <summary>
/// Makes a folder's entries as lasting as its files' contents, so that a power cut cannot undo a rename that has
/// finished. Only Linux and Apple's systems let a folder be synced; elsewhere, and where the system refuses, it does nothing.
/// </summary>
internal static unsafe class FolderSync
{
    private const int ReadOnly = 0;

    private static readonly (nint Open, nint Fsync, nint Close)? Calls = Load();

    public static void Sync(string folder)
    {
        if (Calls is not var (open, fsync, close))
        {
            return;
        }

        fixed (byte* name = System.Text.Encoding.UTF8.GetBytes(folder + "\0"))
        {
            var handle = ((delegate* unmanaged<byte*, int, int>)open)(name, ReadOnly);
            if (handle >= 0)
            {
                ((delegate* unmanaged<int, int>)fsync)(handle);
                ((delegate* unmanaged<int, int>)close)(handle);
            }
        }
    }

    private static (nint, nint, nint)? Load()
    {
        var library = OperatingSystem.IsLinux() ? "libc.so.6"
            : OperatingSystem.IsMacOS() ? "/usr/lib/libSystem.B.dylib"
            : null;
        return library is not null && NativeLibrary.TryLoad(library, out var handle)
            && NativeLibrary.TryGetExport(handle, "open", out var open)
            && NativeLibrary.TryGetExport(handle, "fsync", out var fsync)
            && NativeLibrary.TryGetExport(handle, "close", out var close)
            ? (open, fsync, close)
            : null;
    }
}
