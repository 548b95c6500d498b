using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Crayons.Stage.Storage;

/// <summary>
/// The system's own rename and sync, called directly: the framework's move copies a file that the system will not
/// rename, across devices, through whatever link stands at the target, and with nothing synced, and its flush to disk
/// may keep quiet about a sync that failed. Each call here either does what it says or throws, with the system's reason.
/// </summary>
internal static unsafe class SystemCalls
{
    private const string LinuxC = "libc.so.6", AppleC = "/usr/lib/libSystem.B.dylib", Windows = "kernel32.dll";
    private const int ReadOnly = 0;
    private const int InvalidArgument = 22, OtherDevice = 18;
    private const int LinuxNotSupported = 95, AppleNotSupported = 45;
    private const uint ReplaceExisting = 0x1, WriteThrough = 0x8;
    private const int WindowsNotSameDevice = 17;

    /// <summary>Puts one file in another's place in one step, replacing it; a link at the target is replaced, not followed.</summary>
    public static void Rename(string from, string to)
    {
        if (OperatingSystem.IsWindows())
        {
            // Without the flag that allows copying, the system refuses a move to another volume.
            fixed (char* source = from, target = to)
            {
                if (MoveFileEx(source, target, ReplaceExisting | WriteThrough) == 0)
                {
                    var error = Marshal.GetLastPInvokeError();
                    throw new IOException(error == WindowsNotSameDevice
                        ? $"{from} is on another drive than {to}, so it was not put in its place"
                        : $"{from} could not be put in place of {to}: {Marshal.GetPInvokeErrorMessage(error)}");
                }
            }

            return;
        }

        fixed (byte* source = Terminated(from), target = Terminated(to))
        {
            if ((OperatingSystem.IsMacOS() ? AppleRename(source, target) : LinuxRename(source, target)) != 0)
            {
                var error = Marshal.GetLastPInvokeError();
                throw new IOException(error == OtherDevice
                    ? $"{from} is on another device than {to}, so it was not put in its place"
                    : $"{from} could not be put in place of {to}: {Marshal.GetPInvokeErrorMessage(error)}");
            }
        }
    }

    /// <summary>Makes what was written to an open file last, or throws when the disk did not take it.</summary>
    public static void Sync(SafeFileHandle file, string path)
    {
        var handle = file.DangerousGetHandle();
        if (OperatingSystem.IsWindows())
        {
            if (FlushFileBuffers(handle) == 0)
            {
                throw new IOException($"{path} was not taken by the disk: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
            }

            return;
        }

        var result = OperatingSystem.IsMacOS() ? AppleSync((int)handle) : LinuxSync((int)handle);
        if (result != 0 && Marshal.GetLastPInvokeError() is var error && !CannotBeSynced(error))
        {
            throw new IOException($"{path} was not taken by the disk: {Marshal.GetPInvokeErrorMessage(error)}");
        }
    }

    /// <summary>
    /// Makes a folder's entries as lasting as its files' contents, so that a power cut cannot undo a rename that has
    /// finished. Windows lets no folder be synced, and there this does nothing; elsewhere a failure throws.
    /// </summary>
    public static void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var isApple = OperatingSystem.IsMacOS();
        int handle;
        fixed (byte* name = Terminated(folder))
        {
            handle = isApple ? AppleOpen(name, ReadOnly) : LinuxOpen(name, ReadOnly);
        }

        if (handle < 0)
        {
            throw new IOException($"{folder} could not be opened to be synced: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
        }

        var result = isApple ? AppleSync(handle) : LinuxSync(handle);
        var error = Marshal.GetLastPInvokeError();
        _ = isApple ? AppleClose(handle) : LinuxClose(handle);
        if (result != 0 && !CannotBeSynced(error))
        {
            throw new IOException($"{folder} could not be synced: {Marshal.GetPInvokeErrorMessage(error)}");
        }
    }

    /// <summary>Whether the system says that there is nothing like this to sync, which is no failure to take the bytes.</summary>
    private static bool CannotBeSynced(int error) =>
        error == InvalidArgument || error == (OperatingSystem.IsMacOS() ? AppleNotSupported : LinuxNotSupported);

    private static byte[] Terminated(string path) => Encoding.UTF8.GetBytes(path + "\0");

    [DllImport(LinuxC, EntryPoint = "rename", SetLastError = true)]
    private static extern int LinuxRename(byte* from, byte* to);

    [DllImport(LinuxC, EntryPoint = "open", SetLastError = true)]
    private static extern int LinuxOpen(byte* path, int flags);

    [DllImport(LinuxC, EntryPoint = "fsync", SetLastError = true)]
    private static extern int LinuxSync(int handle);

    [DllImport(LinuxC, EntryPoint = "close", SetLastError = true)]
    private static extern int LinuxClose(int handle);

    [DllImport(AppleC, EntryPoint = "rename", SetLastError = true)]
    private static extern int AppleRename(byte* from, byte* to);

    [DllImport(AppleC, EntryPoint = "open", SetLastError = true)]
    private static extern int AppleOpen(byte* path, int flags);

    [DllImport(AppleC, EntryPoint = "fsync", SetLastError = true)]
    private static extern int AppleSync(int handle);

    [DllImport(AppleC, EntryPoint = "close", SetLastError = true)]
    private static extern int AppleClose(int handle);

    [DllImport(Windows, EntryPoint = "MoveFileExW", SetLastError = true)]
    private static extern int MoveFileEx(char* from, char* to, uint flags);

    [DllImport(Windows, EntryPoint = "FlushFileBuffers", SetLastError = true)]
    private static extern int FlushFileBuffers(nint handle);
}
