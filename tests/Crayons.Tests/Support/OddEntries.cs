using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Crayons.Tests.Support;

/// <summary>
/// What a family's data folder can hold besides files and folders, made for real: fifos and sockets, and a folder so
/// deep that a path only a few characters longer than a given one cannot be made below it. They are Linux's.
/// </summary>
public sealed class OddEntries : IDisposable
{
    /// <summary>The longest path that Linux takes, in bytes.</summary>
    private const int MostPathBytes = 4095;

    private const int FolderNameBytes = 200;

    private readonly List<Socket> sockets = [];

    /// <summary>A socket's file lasts while the socket is open.</summary>
    public void Socket(string path)
    {
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        sockets.Add(socket);
        socket.Bind(new UnixDomainSocketEndPoint(path));
    }

    public static void Fifo(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Assert.Equal(0, mkfifo(path, Convert.ToInt32("600", 8)));
    }

    /// <summary>A new folder under this one, from which a path of exactly <paramref name="room"/> characters reaches the longest.</summary>
    public static string DeepFolder(string under, int room)
    {
        var path = under;
        while (MostPathBytes - room - path.Length - 1 > FolderNameBytes + 1)
        {
            path = Path.Combine(path, new string('d', FolderNameBytes));
        }

        path = Path.Combine(path, new string('e', MostPathBytes - room - path.Length - 2));
        return Directory.CreateDirectory(path).FullName;
    }

    public void Dispose() => sockets.ForEach(socket => socket.Dispose());

    [DllImport("libc")]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);
}
