/*
 * Handles the four promotion buttons. Choose reports the tap, then either lets the host go ahead
 * at once or remembers the number and opens a confirm panel. That panel is given this object,
 * whose onButtonEventSure and onButtonEventClose carry the answer.
 */
using Crayons.Game.Host;

namespace Crayons.Game.Menus.Home;

/// <summary>What the four left buttons do: each leads out of the game, so a panel asks first.</summary>
public sealed class Promotions(Node scene)
{
    private static readonly Offer OwnApp = new("app_zy", "下载游戏", "欢迎下载其它游戏并安装，请确认", HostMayWaive: true);

    /// <summary>
    /// Button n takes entry n - 1, so the order here must follow the buttons.
    /// </summary>
    private static readonly Offer[] Offers =
    [
        new("h5game", "益智小游戏", "欢迎进入益智小游戏，请确认"),
        new("xcx", "微信小游戏", "欢迎进入微信小游戏，请确认"),
        OwnApp,
        OwnApp with { Label = "app_3rd" },
    ];

    private readonly World world = scene.World;
    private Node? panelButtonLeft;
    private int waiting;

    /// <summary>
    /// The field is not cleared on closing, so a destroyed panel has to count as not asking.
    /// </summary>
    public bool IsAsking => panelButtonLeft is { Exists: true };

    public void onButtonLeft1() => Choose(1);

    public void onButtonLeft2() => Choose(2);

    public void onButtonLeft3() => Choose(3);

    public void onButtonLeft4() => Choose(4);

    public void onButtonEventSure()
    {
        // Closing leaves waiting untouched, so the number is still there for the host.
        onButtonEventClose();
        world.AndroidControl.ShowHomeButtonLeft(waiting);
    }

    public void onButtonEventClose()
    {
        world.Dialogs.Resume(withBanner: false);
        panelButtonLeft?.Destroy();
        world.Audio.playButton();
    }

    private void Choose(int number)
    {
        var (offer, host) = (Offers[number - 1], world.AndroidControl);
        host.Statistics("home_button", offer.Label);
        world.Audio.playButton();
        // The host is asked only about offers 3 and 4; any answer but "none" skips the panel.
        if (offer.HostMayWaive && host.HomeButtonLeftState(0) != "none")
        {
            host.ShowHomeButtonLeft(number);
            return;
        }

        waiting = number;
        world.Dialogs.Suspend();
        panelButtonLeft = ConfirmPanel.Build(scene, this, offer.Title, offer.Content);
    }

    /// <param name="HostMayWaive">The host can say that no question is needed.</param>
    private sealed record Offer(string Label, string Title, string Content, bool HostMayWaive = false);
}
