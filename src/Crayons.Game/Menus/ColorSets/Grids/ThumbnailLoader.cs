namespace Crayons.Game.Menus.ColorSets;

/// <summary>
/// Puts the child's saved thumbnails on a grid's cards, one picture at a time. The two grids share a limit on how many
/// they hold. No screen fills the queue at present, so the grids show each picture's own art.
/// </summary>
public sealed class ThumbnailLoader(Node owner, IReadOnlyList<PictureCard> cards)
{
    private const int MostThumbnails = 24;

    private bool isStop;
    private Routine? loading;

    /// <summary>The numbers of the pictures that are still to be loaded.</summary>
    public List<int> loadOrder { get; } = [];

    /// <summary>The saved thumbnails of both grids together.</summary>
    public int currentPngNum { get; private set; }

    public ThumbnailLoader? Other { get; set; }

    private World World => owner.World;

    /// <summary>A picture that is being loaded is finished either way.</summary>
    public void onStopLoad(bool stop)
    {
        isStop = stop;
        if (loading is not { IsRunning: true })
        {
            loading = owner.Run(LoadQueue());
        }
    }

    /// <summary>Hears the other grid's count, and makes room when that is over the limit.</summary>
    public void receiveCurrentPngNum(int n)
    {
        currentPngNum = Math.Min(n, MostThumbnails);
        deletePng(n - currentPngNum);
    }

    /// <summary>Gives up that many saved thumbnails, and puts their pictures first in the queue.</summary>
    public void deletePng(int num)
    {
        foreach (var card in cards.Where(card => card.loadDone == CardState.SavedThumbnail).Take(num))
        {
            card.DropThumbnail();
            loadOrder.Insert(0, card.Picture);
        }
    }

    private IEnumerable<Wait> LoadQueue()
    {
        while (!isStop && loadOrder is [var picture, ..])
        {
            foreach (var wait in getSavePngYY(picture))
            {
                yield return wait;
            }
        }
    }

    private IEnumerable<Wait> getSavePngYY(int i)
    {
        var (card, number) = (cards.Single(card => card.Picture == i), Pictures.Name(i));
        var (paintings, file) = (World.Paintings, Path.Combine("colorGame", number, "saveSmall.png"));
        var allBundle = i < Pictures.FirstSimple ? World.Exchange.allBundle24 : World.Exchange.allBundle48;
        var isSaved = File.Exists(Path.Combine(World.WritableFolder, file));
        var reading = World.Background.Run(
            () => isSaved ? paintings.ReadThumbnail(file) : allBundle?.Image(DataFiles.ButtonAsset(number)));
        yield return Wait.For(reading);

        var state = CardState.PackageArt;
        if (reading.Result is { } image && isSaved)
        {
            card.ShowSavedThumbnail(image);
            state = CardState.SavedThumbnail;
        }
        else if (reading.Result is { } art)
        {
            card.ShowPackageArt(art);
        }

        card.EndWait();
        yield return Wait.NextFrame;

        // The other grid may have put a picture in front of this one meanwhile.
        loadOrder.Remove(i);
        card.loadDone = state;
        if (state == CardState.SavedThumbnail)
        {
            Other?.receiveCurrentPngNum(currentPngNum + 1);
            currentPngNum = Math.Min(currentPngNum + 1, MostThumbnails);
        }
    }
}
