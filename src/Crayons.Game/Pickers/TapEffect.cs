namespace Crayons.Game.Pickers;

/// <summary>The burst of stars from behind a pen that has been chosen, most of them in its colour.</summary>
internal static class TapEffect
{
    private const double LifeSeconds = 1;

    public static void Play(Node item, Vec2 worldPosition)
    {
        var tint = SortOrderPar.DisplayTint(item.Tint);
        var style = new ParticleStyle("ui/star", [tint, tint, tint, Trails.Gold])
        {
            PerSecond = 0,
            Burst = 18,
            Speed = 1.8,
            Gravity = 1.6,
            Scale = 0.7,
        };

        var effect = item.World.Scenes.Current.Add("tapEffect").At(worldPosition).Turned(item.Rotation);
        effect.Attach(new Particles(style)).Play();
        effect.Attach(new SortOrder(item.WorldOrder - 1));
        effect.DestroyAfter(LifeSeconds);
    }
}
