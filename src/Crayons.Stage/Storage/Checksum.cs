using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Crayons.Stage.Storage;

/// <summary>
/// A fast 64-bit hash of a file's bytes, to tell whether it is still what was written: four lanes of eight bytes take
/// in a stripe at a time, so it keeps up with reading from memory, and a file can be taken in piece by piece. It guards
/// against damage, not against forgery.
/// </summary>
public struct Checksum
{
    /// <summary>Every piece but the last is a whole number of these.</summary>
    public const int StripeBytes = 32;

    private const ulong Prime1 = 11400714785074694791, Prime2 = 14029467366897019727, Prime3 = 1609587929392839161;
    private const ulong Prime4 = 9650029242287828579, Prime5 = 2870177450012600261;
    private const int LaneBytes = 8;

    private ulong a = unchecked(Prime1 + Prime2), b = Prime2, c, d = unchecked(0 - Prime1);
    private long length;

    public Checksum()
    {
    }

    public static ulong Of(ReadOnlySpan<byte> bytes) => new Checksum().Finish(bytes);

    /// <summary>Takes in a piece that is a whole number of stripes.</summary>
    public void Add(ReadOnlySpan<byte> stripes)
    {
        if (stripes.Length % StripeBytes != 0)
        {
            throw new ArgumentException($"Only the last piece may end within a stripe of {StripeBytes} bytes.", nameof(stripes));
        }

        length += stripes.Length;
        var lanes = MemoryMarshal.Cast<byte, ulong>(stripes);
        for (var at = 0; at + 3 < lanes.Length; at += 4)
        {
            a = Round(a, Little(lanes[at]));
            b = Round(b, Little(lanes[at + 1]));
            c = Round(c, Little(lanes[at + 2]));
            d = Round(d, Little(lanes[at + 3]));
        }
    }

    /// <summary>Takes in the last piece, of any length, and gives the hash of everything.</summary>
    public ulong Finish(ReadOnlySpan<byte> last)
    {
        var whole = last.Length - (last.Length % StripeBytes);
        Add(last[..whole]);
        var rest = last[whole..];
        var hash = length == 0
            ? Prime5
            : Merge(Merge(Merge(Merge(
                BitOperations.RotateLeft(a, 1) + BitOperations.RotateLeft(b, 7) + BitOperations.RotateLeft(c, 12)
                + BitOperations.RotateLeft(d, 18), a), b), c), d);

        hash += (ulong)(length + rest.Length);
        for (; rest.Length >= LaneBytes; rest = rest[LaneBytes..])
        {
            hash = (BitOperations.RotateLeft(hash ^ Round(0, Lane(rest, 0)), 27) * Prime1) + Prime4;
        }

        if (rest.Length >= sizeof(uint))
        {
            hash = (BitOperations.RotateLeft(hash ^ (BinaryPrimitives.ReadUInt32LittleEndian(rest) * Prime1), 23) * Prime2) + Prime3;
            rest = rest[sizeof(uint)..];
        }

        foreach (var octet in rest)
        {
            hash = BitOperations.RotateLeft(hash ^ (octet * Prime5), 11) * Prime1;
        }

        hash = (hash ^ (hash >> 33)) * Prime2;
        hash = (hash ^ (hash >> 29)) * Prime3;
        return hash ^ (hash >> 32);
    }

    private static ulong Lane(ReadOnlySpan<byte> stripe, int lane) =>
        BinaryPrimitives.ReadUInt64LittleEndian(stripe[(lane * LaneBytes)..]);

    /// <summary>A lane as it is read on a little-endian processor, on any other too.</summary>
    private static ulong Little(ulong lane) => BitConverter.IsLittleEndian ? lane : BinaryPrimitives.ReverseEndianness(lane);

    private static ulong Round(ulong lane, ulong input) => BitOperations.RotateLeft(lane + (input * Prime2), 31) * Prime1;

    private static ulong Merge(ulong hash, ulong lane) => ((hash ^ Round(0, lane)) * Prime1) + Prime4;
}
