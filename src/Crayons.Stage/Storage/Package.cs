using System.IO.Compression;

namespace Crayons.Stage.Storage;

/// <summary>
/// Assets by name, in a ZIP archive without compression. It holds data only, and is plain memory: there is nothing to
/// close, and any thread may read it.
/// </summary>
public sealed class Package(IReadOnlyDictionary<string, byte[]> assets)
{
    /// <summary>A small archive can claim to unpack to any size.</summary>
    private const long MostBytes = 64 << 20;

    /// <summary>None when the bytes are not a package.</summary>
    public static Package? Open(byte[] bytes)
    {
        try
        {
            using var archive = new ZipArchive(new MemoryStream(bytes));
            return archive.Entries.Sum(entry => (double)entry.Length) <= MostBytes
                ? new Package(archive.Entries.ToDictionary(entry => entry.FullName, Unpack))
                : null;
        }
        catch (Exception fault) when (fault is InvalidDataException or IOException or ArgumentException
            or NotSupportedException or OverflowException)
        {
            return null;
        }
    }

    public byte[]? Bytes(string name) => assets.GetValueOrDefault(name);

    /// <summary>Decodes an image; none when it is missing or damaged.</summary>
    public Bitmap? Image(string name) => Bytes(name) is { } bytes ? ImageCodec.Decode(bytes) : null;

    public byte[] ToBytes()
    {
        using var bytes = new MemoryStream();
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, asset) in assets)
            {
                using var entry = archive.CreateEntry(name, CompressionLevel.NoCompression).Open();
                entry.Write(asset);
            }
        }

        return bytes.ToArray();
    }

    private static byte[] Unpack(ZipArchiveEntry entry)
    {
        using var stream = entry.Open();
        var bytes = new byte[entry.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
