namespace Crayons.Game.Host;

// The mini-programs that the recommendation list promotes.
public sealed partial class ADControl
{
    /// <summary>What the promotions' analytics labels begin with.</summary>
    public const string ShowType = "xcx";

    /// <summary>The host's switch of the promotion prompt.</summary>
    public bool IsShowWX { get; set; }

    /// <summary>The promotions under the keys 1 to n, in the order of the list.</summary>
    public Dictionary<int, WXxcxClass> wxList { get; } = [];

    /// <summary>Takes a new list. A promotion that was opened before is offered again only by its own chance.</summary>
    public void setWX(IEnumerable<WXxcxClass> entries)
    {
        wxList.Clear();
        foreach (var entry in entries)
        {
            var wasOpened = !SettingKeys.IsTheGamesOwn(entry.id) && world.Settings.GetInt(entry.id) == 1;
            entry.isClick = wasOpened && entry.reShow < world.Random.Between(1, 100);
            entry.isForceOpen = wasOpened && !entry.isClick ? "0" : entry.isForceOpen;
            wxList.Add(wxList.Count + 1, entry);
        }
    }

    /// <summary>Remembers, across runs too, that the child has chosen the tile's promotion, and has the host open it.</summary>
    public void OpenPromotion(Tile tile)
    {
        wxList.GetValueOrDefault(tile.listID)?.isClick = true;
        if (!SettingKeys.IsTheGamesOwn(tile.id))
        {
            world.Settings.SetInt(tile.id, 1);
        }

        Bridge.OpenS(tile.id, tile.path);
    }
}
