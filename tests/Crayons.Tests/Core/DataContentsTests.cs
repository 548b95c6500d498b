using System.Diagnostics;

namespace Crayons.Tests.Core;

/// <summary>The shipped data folder held to the list that the bake left in it, after each kind of damage.</summary>
public sealed class DataContentsTests : IDisposable
{
    private readonly TempFolder data = new TempFolder().WithGameData();

    public void Dispose() => data.Dispose();

    [Theory]
    [InlineData("cut to 160,000 bytes", "zibrelFiles/colorGame01B.zibrel", "is damaged")]
    [InlineData("one byte changed", Font.FileName, "is damaged")]
    [InlineData("one byte changed", "colorGame/01/palette", "is damaged")]
    [InlineData("a pipe in its place", "art/icon.art", "is damaged")]
    [InlineData("a folder in its place", DataFiles.RegionTable, "has no colorGame/json")]
    [InlineData("gone", DataFiles.Contents, "has no contents")]
    [InlineData("its last line gone", DataFiles.Contents, "contents in")]
    [InlineData("one byte changed", DataFiles.Contents, "contents in")]
    public async Task A_damaged_file_is_named_and_nothing_is_waited_on(string damage, string file, string complaint)
    {
        Assert.Null(DataContents.FirstFault(data.Path));

        Damage(data[file], damage);
        var fault = await Task.Run(() => DataContents.FirstFault(data.Path)).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.NotNull(fault);
        Assert.Contains(complaint, fault);
        Assert.Contains(file, fault);
    }

    private static void Damage(string path, string damage)
    {
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "cut to 160,000 bytes":
                File.WriteAllBytes(path, bytes[..160_000]);
                break;
            case "one byte changed":
                bytes[bytes.Length / 2] ^= 1;
                File.WriteAllBytes(path, bytes);
                break;
            case "its last line gone":
                File.WriteAllBytes(path, bytes[..(Array.LastIndexOf(bytes, (byte)'\n', bytes.Length - 2) + 1)]);
                break;
            case "a pipe in its place":
                File.Delete(path);
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                }

                break;
            case "a folder in its place":
                File.Delete(path);
                Directory.CreateDirectory(path);
                break;
            default:
                File.Delete(path);
                break;
        }
    }
}
