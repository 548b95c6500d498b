using System.Globalization;
using System.IO.Hashing;
using System.Text;

namespace Crayons.Stage.Storage;

/// <summary>
/// The record of a set of files in one folder whose drafts are all written and synced: once it stands at its name,
/// the set is saved, and whoever finds it puts each draft that is still there in place of its file. It names each
/// draft with its file, its length and its checksum, and ends with the checksum of all that, so that a record that
/// was damaged, or anything else at its name, is never taken for one.
/// </summary>
internal sealed record SetRecord(IReadOnlyList<SetRecord.Entry> Entries)
{
    /// <summary>The record's name in the folder of its set.</summary>
    public const string Name = "set.journal";

    /// <summary>Far more than a record of any set of the game's files takes.</summary>
    public const int MostBytes = 16 << 10;

    private const string Heading = "set of files", Ending = "checksum ";
    private const char Between = '\t';

    /// <param name="File">The name of the file in its folder.</param>
    /// <param name="Draft">The name of its draft in the same folder.</param>
    public sealed record Entry(string File, string Draft, long Length, ulong Checksum);

    public byte[] ToBytes()
    {
        var text = new StringBuilder(Heading).Append('\n');
        foreach (var entry in Entries)
        {
            text.Append(CultureInfo.InvariantCulture, $"{entry.File}{Between}{entry.Draft}{Between}{entry.Length}{Between}{entry.Checksum:x16}\n");
        }

        var body = text.ToString();
        return Encoding.UTF8.GetBytes($"{body}{Ending}{XxHash64.HashToUInt64(Encoding.UTF8.GetBytes(body)):x16}\n");
    }

    /// <summary>None when the bytes are not a whole record of files that lie in its own folder.</summary>
    public static SetRecord? Parse(ReadOnlySpan<byte> bytes)
    {
        string text;
        try
        {
            text = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (ArgumentException)
        {
            return null;
        }

        var end = text.LastIndexOf(Ending, StringComparison.Ordinal);
        if (end < 0 || !text.StartsWith(Heading + "\n", StringComparison.Ordinal) || !text.EndsWith('\n')
            || !ulong.TryParse(text.AsSpan(end + Ending.Length).TrimEnd('\n'), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var sum)
            || XxHash64.HashToUInt64(Encoding.UTF8.GetBytes(text[..end])) != sum)
        {
            return null;
        }

        var entries = new List<Entry>();
        foreach (var line in text[(Heading.Length + 1)..end].Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = line.Split(Between);
            if (parts.Length != 4 || !IsPlainName(parts[0]) || !IsPlainName(parts[1])
                || !parts[1].StartsWith(parts[0] + ".", StringComparison.Ordinal) || !Draft.IsDraftName(parts[1])
                || parts[1].Length != parts[0].Length + ".00000000.tmp".Length
                || !long.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var length)
                || !ulong.TryParse(parts[3], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var checksum)
                || entries.Any(entry => entry.File == parts[0]))
            {
                return null;
            }

            entries.Add(new Entry(parts[0], parts[1], length, checksum));
        }

        return entries.Count == 0 ? null : new SetRecord(entries);
    }

    /// <summary>A name within one folder, that leads nowhere else.</summary>
    private static bool IsPlainName(string name) =>
        name.Length > 0 && name is not ("." or "..") && name.IndexOfAny(['/', '\\', '\0', Between, '\n']) < 0;
}
