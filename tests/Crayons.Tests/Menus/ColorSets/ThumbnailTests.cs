/*
 * Checks how the two grids fill their cards with thumbnails. Tests put picture numbers into a
 * loader's loadOrder, show the grid so that the queue is worked off, and read each card's loadDone
 * and the width of its picture. Both loaders report the same currentPngNum, so the count of loaded
 * thumbnails and its limit of 24 span both grids.
 */
using Crayons.Game.Menus.ColorSets;
using static Crayons.Tests.Menus.ColorSets.ColorMenuSteps;

namespace Crayons.Tests.Menus.ColorSets;

public sealed class ThumbnailTests : IDisposable
{
    private readonly TestGame game = Open();

    private ThumbnailLoader Detailed => game.The<PanelSelectColor>().Thumbnails;

    private ThumbnailLoader Simple => game.The<PanelSelectColorNew>().Thumbnails;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Picture 1 has a saved file, 2 has none, 3 has an unreadable one, and 4 has a file but is not
    /// queued, so it stays Bare. Package art does not add to currentPngNum.
    /// </summary>
    [Fact]
    public void A_queued_card_shows_its_saved_thumbnail_or_else_the_packages_art()
    {
        Save(1, 3, 4);
        File.WriteAllText(game.Saved("colorGame/03/saveSmall.png"), "no picture");
        Detailed.loadOrder.AddRange([1, 2, 3]);
        game.ChooseSet("onTrad");

        int[] cards = [1, 2, 3, 4];
        Assert.Equal(
            [CardState.SavedThumbnail, CardState.PackageArt, CardState.PackageArt, CardState.Bare], cards.Select(StateOf));
        Assert.Equal([1.96, 1.96, 0, 0], cards.Select(ThumbnailWidth));
        Assert.Equal((1, 1), (Detailed.currentPngNum, Simple.currentPngNum));
        Assert.True(File.Exists(game.Saved("colorGame/03/saveSmall.damaged.png")));
    }

    [Fact]
    public void Without_the_package_a_card_keeps_its_own_art_and_still_opens()
    {
        game.Exchange.allBundle48 = null;
        Simple.loadOrder.Add(25);
        game.ChooseSet("onSim");
        Assert.Empty(Simple.loadOrder);
        game.Tap("paper25");
        game.Until(SceneNames.ColorGame);
    }

    [Fact]
    public void A_stopped_queue_finishes_its_picture_and_loads_each_only_once()
    {
        Save(1, 2);
        Detailed.loadOrder.AddRange([1, 2]);
        Detailed.onStopLoad(false);
        Detailed.onStopLoad(false);
        // No time passes between the calls, so the stop finds picture 1 still loading. It is
        // finished while 2 stays queued, and the repeated start must not count it twice.
        Detailed.onStopLoad(true);
        game.Wait(1);
        Assert.Equal([2], Detailed.loadOrder);
        Assert.Equal(1, Detailed.currentPngNum);
    }

    /// <summary>
    /// Number 25 takes the room of picture 1 in the hidden grid, whose card returns to Bare and its
    /// waiting sign. Showing that grid again reloads 1, and 25 gives way in turn.
    /// </summary>
    [Fact]
    public void The_twenty_fifth_thumbnail_takes_the_place_of_one_in_the_other_grid_until_that_is_shown_again()
    {
        Save([.. Enumerable.Range(1, 25)]);
        Detailed.loadOrder.AddRange(Enumerable.Range(1, 24));
        Simple.loadOrder.Add(25);
        game.ChooseSet("onTrad");
        game.Wait(1);
        game.LeaveGrid();
        game.ChooseSet("onSim");
        Assert.Equal((CardState.Bare, 0, true), (StateOf(1), ThumbnailWidth(1), game.Scene["paper01"]["wait"].Active));
        Assert.Equal((24, 24), (Detailed.currentPngNum, Simple.currentPngNum));

        game.LeaveGrid();
        game.ChooseSet("onTrad");
        Assert.Equal((CardState.SavedThumbnail, CardState.Bare), (StateOf(1), StateOf(25)));
        Assert.False(game.Scene["paper01"]["wait"].Active);
    }

    private void Save(params int[] pictures) => Array.ForEach(pictures, picture =>
        game.World.Paintings.Write($"colorGame/{Pictures.Name(picture)}/saveSmall.png", new Bitmap(60, 41, Rgba.White)));

    private Node Card(int picture) => game.Scene["paper" + Pictures.Name(picture)];

    private CardState StateOf(int picture) => Card(picture).Get<PictureCard>()!.loadDone;

    private double ThumbnailWidth(int picture) =>
        Math.Round(Card(picture)["line"].ShownArea().Width * Card(picture)["line"].Scale.X, 2);
}
