/*
 * Checks how promotions reach the player: the list the host points to, the prompt that offers one,
 * and the disk cache of tile pictures. HostRig supplies the game, a web server that records
 * requests, and the Heard list, which collects callbacks in order. SendList puts a list on that
 * server and passes its address to the game; Load does the same for a picture and returns the
 * prompt once its tile has it. The tests then compare Heard, the requests, the saved files and
 * wxList, whose keys start at 1.
 */
using SkiaSharp;

namespace Crayons.Tests.Host;

// The cache reads its pictures in the background, so a large read is seen only in what the whole process allocates.
[Collection(Alone.Name)]
public sealed class PromotionTests : IDisposable
{
    private readonly HostRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Three ids are marked as opened first. A reShow of 0 or of a word leaves the entry clicked,
    /// while 100 clears isClick but turns its isForceOpen from 1 into 0. The unopened "new" keeps
    /// its 1, and a missing value becomes 0.
    /// </summary>
    [Fact]
    public void An_opened_promotion_comes_back_only_by_its_own_chance()
    {
        foreach (var id in new[] { "never", "odd", "always" })
        {
            rig.World.Settings.SetInt(id, 1);
        }

        rig.World.MainJson.Callback += state => rig.Heard.Add(state.ToString());
        SendList("\uFEFF" + """
            {"xcx":[{"id":"never","reShow":"0"},{"id":"odd","reShow":"often"},{"id":"always","reShow":"100","isForceOpen":"1"},
                    {"id":"new","isForceOpen":"1"},{"id":"yraBG"}]}
            """);
        Assert.Equal(
            [
                (1, "never", true, "0"), (2, "odd", true, "0"), (3, "always", false, "0"),
                (4, "new", false, "1"), (5, "yraBG", false, "0"),
            ],
            rig.Ads.wxList.Select(entry => (entry.Key, entry.Value.id, entry.Value.isClick, entry.Value.isForceOpen)));

        // A list that was read is not fetched again: SUCCESS is heard a second time, yet the
        // server has seen a single request.
        rig.World.MainJson.GetJson();
        Assert.Equal(["SUCCESS", "SUCCESS"], rig.Heard);
        Assert.Single(rig.Web.Requests);
        Assert.True(rig.Ads.IsShowWX);
        rig.Send("onChangeWX", "0|");
        Assert.False(rig.Ads.IsShowWX);
    }

    /// <summary>
    /// A failed read sets FAIL and leaves wxList as it was. GetJson must then ask the server again,
    /// unlike after SUCCESS, or one bad answer would block later lists.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("""{"other":[]}""")]
    [InlineData("""{"xcx":"none"}""")]
    public void A_list_that_cannot_be_read_keeps_the_old_one_and_can_be_fetched_again(string list)
    {
        SendList("""{"xcx":[{"id":"old"}]}""");
        SendList(list);
        Assert.Equal((State.FAIL, "old"), (rig.World.MainJson.state, rig.Ads.wxList[1].id));

        rig.Web.Serve("list", """{"xcx":[{"id":"new"}]}""");
        rig.World.MainJson.GetJson();
        rig.Game.Step();
        Assert.Equal((State.SUCCESS, "new"), (rig.World.MainJson.state, rig.Ads.wxList[1].id));
    }

    /// <summary>
    /// With isForceOpen 0 the close button closes the prompt; with 1 it counts as a click on the
    /// promotion, so wxClick is reported as well.
    /// </summary>
    [Theory]
    [InlineData("0", "onButtonClose", Dialog.Close)]
    [InlineData("0", "pic", PanelWX.Click)]
    [InlineData("1", "onButtonClose", PanelWX.Click)]
    public void The_prompt_shows_the_tiles_picture_and_ignores_the_back_key(string isForceOpen, string tapped, string result)
    {
        var prompt = Load("a.png");
        prompt.Node.Active = true;
        prompt.initDelegate(rig.Heard.Add, "menu", isForceOpen);
        rig.Game.Wait(0.3);
        Assert.True(rig.Sees("pic", SKColors.Red));

        // The prompt swallows this first back key. The second one comes after the tap has ended
        // the prompt, which is why "back key" is heard once, and last.
        rig.Game.Back();
        rig.Game.Tap(tapped);
        rig.Game.Back();
        Assert.Equal(["tile done", result, "back key"], rig.Heard);
        string[] clicks = result == PanelWX.Click ? ["Statistics wxClick xcx_menu"] : [];
        Assert.Equal(["Statistics wxShow xcx_menu", .. clicks], rig.TakeCalls());
    }

    /// <summary>
    /// Opened ids are stored as keys among the game's own settings. An id that equals one of those
    /// must not be written, or it would overwrite the setting; isClick still remembers it in
    /// memory.
    /// </summary>
    [Theory]
    [InlineData("game", 1)]
    [InlineData("paintLineMenu", 0)]
    public void An_opened_promotion_is_remembered_unless_its_id_is_one_of_the_games_settings(string id, int stored)
    {
        SendList($$"""{"xcx":[{"id":"{{id}}"}]}""");
        rig.Ads.OpenPromotion(Load("a.png", id).Tile);
        Assert.Equal((stored, true), (rig.World.Settings.GetInt(id), rig.Ads.wxList[1].isClick));
        Assert.Equal([$"OpenWX {id} page"], rig.TakeCalls());
    }

    /// <summary>
    /// The ending, read with regard to case, decides the saved format: PNG data begins with 0x89,
    /// JPEG data with 0xFF. Three loads make two requests, since the second uses the file and the
    /// third finds it damaged.
    /// </summary>
    [Theory]
    [InlineData("a.png", 0x89)]
    [InlineData("A.PNG", 0xFF)]
    public void A_picture_is_downloaded_once_and_again_when_its_file_is_damaged(string name, byte formatsFirstByte)
    {
        var file = rig.Game.Saved("wx/" + name);
        Load(name);
        Load(name);
        Assert.Single(rig.Web.Requests);
        Assert.Equal(formatsFirstByte, File.ReadAllBytes(file)[0]);

        File.WriteAllText(file, "damaged");
        Load(name);
        Assert.Equal((2, 3), (rig.Web.Requests.Count, rig.Heard.Count));
        Assert.NotNull(ImageCodec.Decode(File.ReadAllBytes(file)));
    }

    /// <summary>The file is sparse: it takes no room on the disk, but reading it whole would take 1.5 GB of memory.</summary>
    [Fact]
    public void A_file_larger_than_any_picture_is_not_read_and_the_picture_is_downloaded_again()
    {
        // 3 * 2^29 is 1,610,612,736 bytes. Allowing half of that leaves ample room for the
        // download and the decoding, but not for one whole read.
        const long Huge = 3L << 29;
        var file = rig.Game.Saved("wx/a.png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using (var huge = File.Create(file))
        {
            huge.SetLength(Huge);
        }

        var allocated = GC.GetTotalAllocatedBytes(precise: true);
        Load("a.png");

        Assert.InRange(GC.GetTotalAllocatedBytes(precise: true) - allocated, 0, Huge / 2);
        Assert.Single(rig.Web.Requests);
        Assert.NotNull(ImageCodec.Decode(File.ReadAllBytes(file)));
    }

    [Fact]
    public void Odd_addresses_get_plain_files_inside_the_cache()
    {
        // Names unfit for a file, through length, separators, wildcards or a reserved device name,
        // are replaced by 32 hex digits. Loading each twice shows that the replacement is stable,
        // and the equal counts show that no two names share a file.
        string[] names = ["", "a?x=..\\..\\settings.json", "b?x=/..", "c.png?size=*:|", "NUL.png", new('d', 400)];
        foreach (var name in names)
        {
            Load(name);
            Load(name);
        }

        var files = Directory.GetFiles(rig.Game.Saved("wx"));
        Assert.Equal((names.Length, names.Length), (rig.Web.Requests.Count, files.Length));
        Assert.All(files, file => Assert.Matches(@"^[0-9a-f]{32}\.(png|jpg)$", Path.GetFileName(file)));
    }

    /// <summary>
    /// Nothing is served at this address. The tile ends in FAIL without calling its receiver, so
    /// "tile done" cannot be used to learn of a failure.
    /// </summary>
    [Fact]
    public void A_tile_without_its_picture_stays_silent()
    {
        var tile = PanelWX.Create(rig.Game.Scene, new TileReceiver(() => rig.Heard.Add("tile done"))).Tile;
        tile.set(new WXxcxClass(), rig.Web.Address("missing.png"));
        rig.Game.Step();
        Assert.Equal(TileState.FAIL, tile.ts);
        Assert.Empty(rig.Heard);
    }

    private void SendList(string json) => rig.Send("onChangeWX", "1|" + rig.Web.Serve("list", json));

    /// <summary>
    /// A single step has to be enough whether the picture comes from the server or from the cache,
    /// since SUCCESS is asserted straight after it.
    /// </summary>
    private PanelWX Load(string name, string id = "game")
    {
        var prompt = PanelWX.Create(rig.Game.Scene, new TileReceiver(() => rig.Heard.Add("tile done")));
        prompt.Tile.set(id, rig.Web.Serve(name, HostRig.Picture(SKColors.Red)), "page", listID: 1);
        rig.Game.Step();
        Assert.Equal(TileState.SUCCESS, prompt.Tile.ts);
        return prompt;
    }
}
