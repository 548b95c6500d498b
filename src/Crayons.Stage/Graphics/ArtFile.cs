using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Crayons.Stage.Graphics;

/// <summary>One drawing of an art file: the whole picture, a sprite of a sheet or a part of a figure.</summary>
/// <param name="Name">Empty for the whole picture.</param>
/// <param name="Parent">In a figure, the index of the piece that carries this one; otherwise -1.</param>
/// <param name="Position">In a figure, the pivot in world units from the parent's.</param>
/// <param name="Box">What the drawing covers, in pixels from the pivot, y down.</param>
/// <param name="Drawing">A recorded drawing; empty for a part that only carries others.</param>
public sealed record ArtPiece(string Name, int Parent, Vec2 Position, bool IsHidden, SKRect Box, byte[] Drawing);

/// <summary>
/// The baked form of built-in art. Recorded drawings are trusted, so this is never read from outside the data folder,
/// and it ends in a checksum that keeps damaged ones from the renderer.
/// </summary>
public static class ArtFile
{
    public static string PathOf(string dataFolder, string name) => Path.Combine(dataFolder, "art", name + ".art");

    public static byte[] Encode(IReadOnlyList<ArtPiece> pieces)
    {
        using var bytes = new MemoryStream();
        using var writer = new BinaryWriter(bytes);
        writer.Write(pieces.Count);
        foreach (var (name, parent, position, isHidden, box, drawing) in pieces)
        {
            writer.Write(name);
            writer.Write(parent);
            writer.Write(position.X);
            writer.Write(position.Y);
            writer.Write(isHidden);
            Array.ForEach([box.Left, box.Top, box.Right, box.Bottom], writer.Write);
            writer.Write(drawing.Length);
            writer.Write(drawing);
        }

        writer.Write(Checksum(bytes.ToArray()));
        return bytes.ToArray();
    }

    /// <summary>None when the bytes are damaged or cut short.</summary>
    public static ArtPiece[]? Decode(byte[]? bytes)
    {
        if (bytes is not { Length: > sizeof(uint) }
            || BitConverter.ToUInt32(bytes.AsSpan(^sizeof(uint))) != Checksum(bytes.AsSpan(..^sizeof(uint))))
        {
            return null;
        }

        using var reader = new BinaryReader(new MemoryStream(bytes));
        var pieces = new ArtPiece[reader.ReadInt32()];
        for (var i = 0; i < pieces.Length; i++)
        {
            pieces[i] = new ArtPiece(
                reader.ReadString(),
                reader.ReadInt32(),
                new Vec2(reader.ReadDouble(), reader.ReadDouble()),
                reader.ReadBoolean(),
                new SKRect(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle()),
                reader.ReadBytes(reader.ReadInt32()));
        }

        return pieces;
    }

    private static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        var sum = uint.MaxValue;
        foreach (var word in MemoryMarshal.Cast<byte, ulong>(bytes))
        {
            sum = BitOperations.Crc32C(sum, word);
        }

        foreach (var last in bytes[^(bytes.Length % sizeof(ulong))..])
        {
            sum = BitOperations.Crc32C(sum, last);
        }

        return sum;
    }
}
