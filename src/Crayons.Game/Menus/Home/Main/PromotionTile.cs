using Crayons.Game.Host;

namespace Crayons.Game.Menus.Home;

/// <summary>A tile for one promotion of the recommendation list. The menu as shipped does not place one.</summary>
public sealed class PromotionTile(Tile buttonWX)
{
    private World World => buttonWX.World;

    public void onJsonCallBack(State state)
    {
        if (state == State.SUCCESS && World.ADControl.wxList is { Count: > 0 } entries)
        {
            var key = World.Random.Between(1, entries.Count);
            buttonWX.set(entries[key].id, entries[key].pic1, entries[key].path, key);
        }
    }

    public void showWX()
    {
        World.AndroidControl.Statistics("wxClick", ADControl.ShowType + "_home");
        World.ADControl.OpenPromotion(buttonWX);
    }
}
