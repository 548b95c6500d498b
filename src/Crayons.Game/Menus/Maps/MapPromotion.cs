using Crayons.Game.Host;

namespace Crayons.Game.Menus.Maps;

/// <summary>
/// Offers one promoted mini-program over a map, at most once a visit. It stays silent unless
/// <see cref="onJsonCallBack"/> is added to <see cref="MainJson.Callback"/>, which no screen does at present.
/// </summary>
public sealed class MapPromotion : HostedComponent, ITileReceiver
{
    private const string From = "menu";

    private PanelWX panelWX = null!;

    public void onJsonCallBack(State s)
    {
        var unseen = ADControl.wxList.Where(entry => entry.Value is { isClick: false, isShow: false }).ToList();
        if (s == State.SUCCESS && unseen.Count > 0 && panelWX.Node is { Exists: true, Active: false })
        {
            var (key, promotion) = Random.OneOf(unseen);
            panelWX.Tile.set(promotion.id, promotion.pic2, promotion.path, key);
        }
    }

    public void onTileDone()
    {
        if (ADControl is { IsShowWX: true, IsCanShowRest: true }
            && ADControl.wxList.TryGetValue(panelWX.Tile.listID, out var promotion))
        {
            promotion.isShow = true;
            Dialogs.Suspend();
            panelWX.Node.Active = true;
            panelWX.initDelegate(OnAnswer, From, promotion.isForceOpen);
        }
    }

    protected override void Awake() => panelWX = PanelWX.Create(World.Scenes.Current, this);

    protected override void OnDestroy() => World.MainJson.Callback -= onJsonCallBack;

    private void OnAnswer(string result)
    {
        if (result == PanelWX.Click)
        {
            ADControl.OpenPromotion(panelWX.Tile);
        }
        else
        {
            Dialogs.Resume();
        }

        panelWX.Node.Destroy();
    }
}
