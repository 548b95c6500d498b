namespace Crayons.Game.Menus.PaintChooser;

/// <summary>
/// A bee that crosses the garden for ever, in front of the first easel on its way and behind the second. A tap makes it
/// tumble to the ground, from where it flies up and goes on.
/// </summary>
/// <param name="beeKe">Carries the bee across, while the bee itself bobs and falls.</param>
public sealed class FlyingBee(Node beeKe, Node bee) : GameComponent
{
    public const double LeftX = -3.26;
    public const int InFront = -15, Behind = -18;

    private const int InFrontOfAll = 6;
    private const double RightX = 3.41, GroundY = -3.69, BobUnits = -0.6, WriggleDegrees = -30;
    private const double CrossSeconds = 6, BobSeconds = 0.7;
    private const double FallSeconds = 0.5, DazedSeconds = 1, WriggleSeconds = 0.2, RiseSeconds = 0.8;

    public void onBee1()
    {
        Audio.playBee2();
        var (order, height) = (bee.Order, bee.Y);
        bee.Order = InFrontOfAll;
        bee.Get<Button>()!.Enabled = false;
        bee.PauseTweens();
        beeKe.PauseTweens();
        TurnOver();
        bee.MoveY(GroundY, FallSeconds).Eased(Ease.InQuad).OnComplete(Wriggle);

        void Wriggle()
        {
            Audio.playBeeDown();
            bee.RotateTo(WriggleDegrees, WriggleSeconds).Delayed(DazedSeconds).Yoyo(legCount: 4).OnComplete(Rise);
        }

        void Rise()
        {
            TurnOver();
            bee.MoveY(height, RiseSeconds).OnComplete(FlyOn);
        }

        void FlyOn()
        {
            bee.ResumeTweens();
            beeKe.ResumeTweens();
            bee.Get<Button>()!.Enabled = true;
            bee.Order = order;
        }
    }

    protected override void Start()
    {
        // It shows above the easel that it passes behind, and a tap on it there must not start that game.
        bee.ColliderLift = InFront - Behind;
        bee.MoveYBy(BobUnits, BobSeconds).Sway();
        moveRight();
    }

    private void moveRight() => Cross(RightX, then: moveLeft);

    private void moveLeft() => Cross(LeftX, then: moveRight);

    private void Cross(double to, Action then)
    {
        // The bee is drawn flying to the left.
        bee.Ordered(InFront).Scaled(-Math.Sign(to), 1);
        beeKe.MoveX(to, CrossSeconds).Eased(Ease.InOutQuad)
            .OnUpdate(() => bee.Order = beeKe.WorldPosition.X * to > 0 ? Behind : InFront)
            .OnComplete(then);
    }

    private void TurnOver() => bee.Scale *= new Vec2(1, -1);
}
