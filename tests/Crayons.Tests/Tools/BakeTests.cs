/*
 * Checks what a bake makes of drawings and sounds, what it refuses and what it clears away, in a
 * temporary folder with content as input and out as result. The baking tests go through Bake,
 * which can first rewrite the one drawing, 01.svg, so each call builds on what earlier ones left
 * on disk. The region table is also tested alone, on maps painted pixel by pixel. The last test
 * reads the pictures that a running game loads.
 */
using Crayons.Bake;

namespace Crayons.Tests.Tools;

public sealed class BakeTests : IDisposable
{
    private const string Sky = """<rect id="sky" x="-9" y="-9" width="1100" height="740" fill="#D4F1FF"/>""";
    private const string Ball = """<circle id="ball" cx="300" cy="200" r="100" fill="#F2545B"/>""";

    private readonly TempFolder folder = new();

    /// <summary>
    /// Order matters, since a later shape covers an earlier one: with the sky last, the ball is
    /// hidden. The last row adds fifteen blues, c10 to c24, to the sky and the ball, and the
    /// complaint falls on the seventeenth colour.
    /// </summary>
    public static TheoryData<string, string> BadPictures => new()
    {
        { "<circle", "does not parse" },
        { "", "no region" },
        { Ball + Sky, "\"ball\" is hidden" },
        { Sky + Ball + """<circle id="dot" cx="600" cy="300" r="12" fill="#F2545B"/>""", "\"dot\" is too small" },
        { Sky + Ball.Replace("/>", " stroke=\"none\"/>"), "\"ball\" and \"sky\" meet without a line" },
        { Sky + Ball.Replace("#F2545B", "#FFFFFF"), "not white" },
        { Sky + Ball + string.Concat(Enumerable.Range(10, 15).Select(BlueDot)), "\"c24\" brings a colour" },
    };

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(BadPictures))]
    public void A_bad_picture_stops_the_bake_with_its_file_and_shape(string shapes, string complaint)
    {
        var fault = Assert.Single(Bake(shapes).Faults);

        Assert.EndsWith("01.svg", fault.File);
        Assert.Contains(complaint, fault.Message);
        Assert.False(File.Exists(folder["out/data/" + DataFiles.RegionTable]));
    }

    [Fact]
    public void A_second_bake_makes_only_what_has_changed()
    {
        Assert.Empty(Bake(Sky + Ball).Faults);
        Assert.Equal("F2545B\nD4F1FF", File.ReadAllText(folder["out/data/" + DataFiles.Palette("01")]));
        Assert.Equal(0, Bake().Baked);

        Bake(Sky + Ball.Replace("cx=\"300\"", "cx=\"400\""));
        var ball = RegionTable.Parse(File.ReadAllBytes(folder["out/data/" + DataFiles.RegionTable]), message => Assert.Fail(message))![0][1];
        // Both ends are included and rows count from the bottom: x runs from 400 - 100 = 300 to
        // 499, and the centre's y becomes 720 - 200 = 520, so y runs from 420 to 619. The outline
        // adds nothing.
        Assert.Equal(new MinMaxPoint(300, 420, 499, 619), ball.Box);
    }

    [Fact]
    public void What_was_made_from_a_removed_source_goes_files_that_are_not_the_bakes_stay_and_the_list_tells_a_lost_file()
    {
        string[] sounds = [folder["content/sounds/giggles/100.ogg"], folder["content/sounds/effects/pop.ogg"]];
        Array.ForEach([.. sounds, folder["out/notes.txt"]], file => SafeFile.Write(file, [1]));
        Bake(Sky + Ball);
        Assert.NotNull(Giggle());

        Array.ForEach(sounds, File.Delete);
        // Without shapes 01.svg stays as it was, so only the two sounds have gone from the
        // sources.
        Bake();

        Assert.Null(Giggle());
        Assert.False(File.Exists(folder["out/data/" + DataFiles.Sound("pop")]));
        Assert.True(File.Exists(folder["out/notes.txt"]));
        Assert.Null(DataContents.FirstFault(folder["out/data"]));

        // The list still names the palette, so its loss is told. Once the list goes too, the fault
        // names the list, though the palette is still missing.
        File.Delete(folder["out/data/" + DataFiles.Palette("01")]);
        Assert.EndsWith("has no " + DataFiles.Palette("01"), DataContents.FirstFault(folder["out/data"]));
        File.Delete(folder["out/data/" + DataFiles.Contents]);
        Assert.EndsWith("has no " + DataFiles.Contents, DataContents.FirstFault(folder["out/data"]));

        // Reads the package afresh at each call, so it shows the latest bake; null means that the
        // package opens but has no entry 100.
        byte[]? Giggle()
        {
            var voices = File.ReadAllBytes(folder["out/data/" + DataFiles.EnglishVoices]);
            return Package.Open(Scrambling.Decryption(voices, new Options().Build.PackageKey))!.Bytes("100");
        }
    }

    [Fact]
    public void The_region_table_boxes_each_colour_and_refuses_maps_that_are_missing_empty_or_half_transparent()
    {
        var key = new Rgba(1, 2, 3);
        // The three pixels set different bounds: the first gives sy 3, the second sx 2 and ey 9,
        // the third ex 7.
        WriteMap("01", new Bitmap(10, 10) { [5, 3] = key, [2, 9] = key, [7, 4] = key });
        WriteMap("02", new Bitmap(10, 10));
        WriteMap("03", new Bitmap(10, 10) { [0, 0] = key, [4, 6] = key with { A = 128 } });

        List<string> log = [];
        new CheckColor(folder.Path, log.Add) { min = 1, max = 1 }.checkNew();

        Assert.Equal(["01 : Done", """ "check01":[{"r":1,"g":2,"b":3,"sx":2,"sy":3,"ex":7,"ey":9}], """.Trim()], log);
        // Map 1 is good, yet the empty map 2 fails the whole run, and strJson must then hold
        // nothing of either.
        Assert.Equal("the index map has no region", Complaint(1, 2));
        Assert.Equal("error:3\nerror:4 6\n1 2 3 128", Complaint(3, 3));
        Assert.Equal("the index map cannot be read", Complaint(4, 4));

        string Complaint(int first, int last)
        {
            var run = new CheckColor(folder.Path, _ => { }) { min = first, max = last };
            var fault = Assert.Throws<BakeException>(run.checkNew);
            Assert.Empty(run.strJson);
            return fault.Message;
        }
    }

    [Fact]
    public void Every_shipped_picture_belongs_to_its_set_and_its_regions_fill_the_page_within_their_boxes()
    {
        using var game = new TestGame().AtHome();
        var loads = Enumerable.Range(1, Pictures.Count)
            .Select(number => (number, game.World.Packages.LoadPicture(Pictures.Name(number), withIndexMap: true)));

        Assert.All(loads, load =>
        {
            var (map, regions) = (load.Item2.Result!.Check!, game.Exchange.check![load.number - 1]);
            var (least, most) = load.number < Pictures.FirstSimple ? (25, 60) : (8, 20);
            Assert.InRange(regions.Count, least, most);
            // Each key is counted only inside its own box, so a pixel without a region, or outside
            // its region's box, leaves the sum short.
            Assert.Equal(map.Pixels.Length, regions.Sum(region => map.Crop(region.Box.Block).Pixels.Count(region.Key)));
        });
    }

    /// <summary>
    /// The number needs two digits, because it ends a six-digit colour. Centres lie 40 apart and
    /// dots are 36 wide, so their fills stay apart.
    /// </summary>
    private static string BlueDot(int n) => $"""<circle id="c{n}" cx="{n * 40}" cy="500" r="18" fill="#0000{n}"/>""";

    private void WriteMap(string number, Bitmap map) =>
        SafeFile.Write(CheckColor.MapPath(folder.Path, number), ImageCodec.EncodePng(map));

    private Oven Bake(string? shapes = null)
    {
        if (shapes is not null)
        {
            Directory.CreateDirectory(folder["content/pictures"]);
            File.WriteAllText(folder["content/pictures/01.svg"], $"""
                <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 1080 720" data-main="ball">
                  <g stroke="#3B2A2A" stroke-width="6">{shapes}</g>
                </svg>
                """);
        }

        return new Bakery(folder["content"], folder["out"]).BakeAll(recipes: []);
    }
}
