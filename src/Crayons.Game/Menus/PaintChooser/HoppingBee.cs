namespace Crayons.Game.Menus.PaintChooser;

/// <summary>A bee that hovers over one of two flowers. A tap sends it to the other, where it turns to look back.</summary>
public sealed class HoppingBee(Node bee2) : GameComponent
{
    public const double HopUnits = 0.95;
    public const double Size = 0.5;

    private const double HopSeconds = 0.6, BobUnits = -0.15, BobSeconds = 0.8;

    /// <summary>1 at the first flower, 2 at the second.</summary>
    private int bee2State = 1;

    private int Facing => bee2State == 1 ? 1 : -1;

    public void onBee2()
    {
        Audio.playBee1();
        var button = bee2.Get<Button>()!;
        button.Enabled = false;
        bee2.MoveXBy(Facing * HopUnits, HopSeconds).OnComplete(() =>
        {
            button.Enabled = true;
            bee2State = bee2State == 1 ? 2 : 1;
            bee2.Scaled(Facing * Size, Size);
        });
    }

    protected override void Start() => bee2.MoveYBy(BobUnits, BobSeconds).Sway();
}
