namespace Crayons.Game.Menus.PaintChooser;

/// <summary>A tree's crown, which shakes at every tap and lets a butterfly go.</summary>
public sealed class ButterflyTree : GameComponent
{
    private const double ShakeSeconds = 0.2, ShakeDegrees = 10;
    private const int Vibrations = 10;
    private const double FadeDelaySeconds = 1, FadeSeconds = 0.5;

    /// <summary>What is left of a butterfly when it is removed.</summary>
    private const double LastOpacity = 0.1;
    private const int ButterflyOrder = 8;

    private static readonly Color[] Wings = [.. new[] { 0xFF8FB1, 0xFFC83D, 0xB98AF5, 0xFF8A3D, 0x5B9BF0 }.Select(Color.Hex)];

    public void onTree()
    {
        Audio.playTree();

        // A shake that began during another would take the lean of that moment for upright.
        Node.KillTweens();
        Node.Turned(0).ShakeRotation(ShakeSeconds, ShakeDegrees, Vibrations);

        var flier = butterflyInstantiate().At(Node.WorldPosition + (Random.Between(-0.5, 0.5), 0));
        var way = new Vec2(Random.Between(-1.5, 1.5), Random.Between(1.5, 2));
        flier.MoveTo(flier.Position + way, Random.Between(1.5, 2));

        var butterfly = flier["butterfly"];
        butterfly.ScaleTo(Vec2.One, FadeSeconds).Delayed(FadeDelaySeconds).OnComplete(flier.Destroy);
        butterfly.FadeTo(LastOpacity, FadeSeconds).Delayed(FadeDelaySeconds).Eased(Ease.Linear);
    }

    private Node butterflyInstantiate()
    {
        var flier = World.Scenes.Current.Add("flier").Scaled(0.75 * UIadaptation.getOnly()).Ordered(ButterflyOrder);
        var butterfly = flier.AddFigure("butterfly", "paintChooser/butterfly").Scaled(1.5).Turned(Random.Between(-20.0, 20.0));
        butterfly["wings"].Tint = Random.OneOf(Wings);
        butterfly.Attach(new Animator(ChooserClips.Flap)).Play();
        return flier;
    }
}
