using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Crayons.Stage.Storage;

/// <summary>
/// The system's own rename, sync and open, called directly: the framework's move copies a file that the system will not
/// rename, across devices, through whatever link stands at the target, and with nothing synced, its flush to disk may
/// keep quiet about a sync that failed, and its open follows links and waits on a fifo. Each call here either does what
/// it says or throws, with the system's reason. Its catch: Linux and macOS share each declaration, and only the C
/// library that it is looked up in, the flags and the numbers of the reasons differ.
/// </summary>
internal static unsafe class SystemCalls
{
    private const string C = "c", Windows = "kernel32.dll";
    private const int ReadOnly = 0;
    private const int NoSuchEntry = 2, NoSuchDevice = 6, NotAFolder = 20, InvalidArgument = 22, OtherDevice = 18;
    private const int LinuxNotSupported = 95, AppleNotSupported = 45, LinuxLinkLoop = 40, AppleLinkLoop = 62;
    private const int LinuxNameTooLong = 36, AppleNameTooLong = 63;

    /// <summary>A shared hold that does not wait, as the framework takes on each file that it opens, so that a file held whole by another is refused alike.</summary>
    private const int SharedHold = 1, NotWaiting = 4;
    private const int LinuxNonBlocking = 0x800, LinuxCloseOnExec = 0x80000, LinuxNoFollow = 0x20000, LinuxArmNoFollow = 0x8000;
    private const int AppleNonBlocking = 0x4, AppleNoFollow = 0x100, AppleCloseOnExec = 0x1000000;
    private const uint ReplaceExisting = 0x1, WriteThrough = 0x8;
    private const int WindowsNotSameDevice = 17;

    /// <summary>The kind of an open file in its mode bits, as both systems number them.</summary>
    private const int KindBits = 0xF000, FileKind = 0x8000, FolderKind = 0x4000;

    /// <summary>Where the kind lies in what each system tells of an open file: statx's mode, and macOS's 64-bit stat.</summary>
    private const int LinuxModeAt = 28, AppleModeAt = 4, StatBytes = 512, LinuxWholePath = 0x1000, LinuxKindOnly = 0x1;

    static SystemCalls() => NativeLibrary.SetDllImportResolver(typeof(SystemCalls).Assembly, Resolve);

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
            if (CRename(source, target) != 0)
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

        if (CSync((int)handle) != 0 && Marshal.GetLastPInvokeError() is var error && !CannotBeSynced(error))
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

        int handle;
        fixed (byte* name = Terminated(folder))
        {
            handle = COpen(name, ReadOnly);
        }

        if (handle < 0)
        {
            throw new IOException($"{folder} could not be opened to be synced: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
        }

        var result = CSync(handle);
        var error = Marshal.GetLastPInvokeError();
        _ = CClose(handle);
        if (result != 0 && !CannotBeSynced(error))
        {
            throw new IOException($"{folder} could not be synced: {Marshal.GetPInvokeErrorMessage(error)}");
        }
    }

    /// <summary>
    /// Opens a path to be read, never through a link at its last name and never waiting, as a fifo or a device with
    /// nobody at its other end would make it wait, and tells what the open handle is. None with no handle when nothing
    /// is there; a link, a socket or what cannot be opened give their kind or their reason and no handle either.
    /// </summary>
    public static (SafeFileHandle? File, PathFound Found, string? Fault) OpenToRead(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            // Windows has no fifo at a file's name to wait on, and opens no link without being asked to follow it.
            var info = new FileInfo(path);
            if (info.LinkTarget is not null)
            {
                return (null, PathFound.Link, null);
            }

            if (Directory.Exists(path))
            {
                return (null, PathFound.Folder, null);
            }

            try
            {
                return (File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite), PathFound.File, null);
            }
            catch (Exception fault) when (fault is FileNotFoundException or DirectoryNotFoundException or PathTooLongException)
            {
                return (null, PathFound.Nothing, null);
            }
            catch (Exception fault) when (SafeFile.IsFileFault(fault))
            {
                return (null, PathFound.File, fault.Message);
            }
        }

        var isApple = OperatingSystem.IsMacOS();
        var flags = isApple ? AppleNonBlocking | AppleNoFollow | AppleCloseOnExec
            : LinuxNonBlocking | LinuxCloseOnExec
                | (RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? LinuxArmNoFollow : LinuxNoFollow);
        int handle;
        fixed (byte* name = Terminated(path))
        {
            handle = COpen(name, flags);
        }

        if (handle < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            return error switch
            {
                NoSuchEntry or NotAFolder => (null, PathFound.Nothing, null),
                _ when error == (isApple ? AppleNameTooLong : LinuxNameTooLong) => (null, PathFound.Nothing, null),
                _ when error == (isApple ? AppleLinkLoop : LinuxLinkLoop) => (null, PathFound.Link, null),
                NoSuchDevice => (null, PathFound.Other, null),
                _ => (null, PathFound.File, Marshal.GetPInvokeErrorMessage(error)),
            };
        }

        var file = new SafeFileHandle(handle, ownsHandle: true);
        var stat = stackalloc byte[StatBytes];
        byte empty = 0;
        var told = isApple
            ? (RuntimeInformation.ProcessArchitecture == Architecture.X64 ? AppleStat64(handle, stat) : AppleStat(handle, stat))
            : LinuxStatx(handle, &empty, LinuxWholePath, LinuxKindOnly, stat);
        if (told != 0)
        {
            var fault = Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError());
            file.Dispose();
            return (null, PathFound.Other, fault);
        }

        var kind = *(ushort*)(stat + (isApple ? AppleModeAt : LinuxModeAt)) & KindBits;
        if (kind == FileKind)
        {
            if (CHold(handle, SharedHold | NotWaiting) != 0)
            {
                var held = Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError());
                file.Dispose();
                return (null, PathFound.File, held);
            }

            return (file, PathFound.File, null);
        }

        file.Dispose();
        return (null, kind == FolderKind ? PathFound.Folder : PathFound.Other, null);
    }

    /// <summary>Whether the system says that there is nothing like this to sync, which is no failure to take the bytes.</summary>
    private static bool CannotBeSynced(int error) =>
        error == InvalidArgument || error == (OperatingSystem.IsMacOS() ? AppleNotSupported : LinuxNotSupported);

    private static byte[] Terminated(string path) => Encoding.UTF8.GetBytes(path + "\0");

    private static IntPtr Resolve(string library, Assembly assembly, DllImportSearchPath? paths) => library == C
        ? NativeLibrary.Load(OperatingSystem.IsMacOS() ? "/usr/lib/libSystem.B.dylib" : "libc.so.6")
        : IntPtr.Zero;

    [DllImport(C, EntryPoint = "rename", SetLastError = true)]
    private static extern int CRename(byte* from, byte* to);

    [DllImport(C, EntryPoint = "open", SetLastError = true)]
    private static extern int COpen(byte* path, int flags);

    [DllImport(C, EntryPoint = "fsync", SetLastError = true)]
    private static extern int CSync(int handle);

    [DllImport(C, EntryPoint = "close", SetLastError = true)]
    private static extern int CClose(int handle);

    [DllImport(C, EntryPoint = "flock", SetLastError = true)]
    private static extern int CHold(int handle, int operation);

    [DllImport(C, EntryPoint = "statx", SetLastError = true)]
    private static extern int LinuxStatx(int folder, byte* path, int flags, uint mask, byte* into);

    [DllImport(C, EntryPoint = "fstat", SetLastError = true)]
    private static extern int AppleStat(int handle, byte* into);

    /// <summary>The stat of 64-bit inode numbers, which Intel Macs name apart and Arm ones give as the plain call.</summary>
    [DllImport(C, EntryPoint = "fstat$INODE64", SetLastError = true)]
    private static extern int AppleStat64(int handle, byte* into);

    [DllImport(Windows, EntryPoint = "MoveFileExW", SetLastError = true)]
    private static extern int MoveFileEx(char* from, char* to, uint flags);

    [DllImport(Windows, EntryPoint = "FlushFileBuffers", SetLastError = true)]
    private static extern int FlushFileBuffers(nint handle);
}
