namespace Crayons.Game.Menus;

/// <summary>The bubbles of the menus' scenery. Each swells, wobbles upwards, bursts and removes itself.</summary>
public static class Bubbles
{
    public const string Name = "qiPao";

    /// <summary>In front of a scene's scenery and behind its dialogs.</summary>
    public const int Order = 500;

    private const int LifeFrames = 36;
    private const int BurstFrame = 32;

    private static readonly Clip Rise = new Clip("rise", LifeFrames)
        .MoveY("figure", 0, 0.5, 1.2, 1.9, 2.3)
        .MoveX("figure", 0, 0.12, -0.12, 0.12, -0.05)
        .ScaleX("ball", 0.65, 1.05, 0.92, 1.05, 0.95, 1.05)
        .ScaleY("ball", 0.65, 0.92, 1.05, 0.92, 1.05, 1.05)
        .Swap("ball", "drops", BurstFrame)
        .Scale("drops", 0.1, 1.3);

    /// <summary>Makes a bubble that starts at an offset, in world units, from its source and does not move with it.</summary>
    public static Node qiPaoInstantiate(Node source, Vec2 offset, double scale)
    {
        var bubble = source.World.Scenes.Current.AddFigure(Name, "home/bubble").Scaled(scale).Ordered(Order);
        bubble.WorldPosition = source.WorldPosition + offset;
        bubble.Attach(new Animator(Rise)).Play();
        bubble.DestroyAfter(Rise.Seconds);
        return bubble;
    }
}
