namespace Crayons.Game.Menus.ColorSets;

/// <summary>The chooser's stage and those who live on it.</summary>
/// <param name="panel_pos">Holds all but the wave, in a space that is always as wide as a grid.</param>
public sealed record Sea(Node panel_pos, Node wave, Role role1, Role role2, Snail woniu, Fish fish, Node HomeButton)
{
    private const double LeftBubbleSeconds = 0.8, RightBubbleSeconds = 1;

    private readonly Node bubbleTimers = panel_pos.Add("bubbleTimers");

    private Random Random => panel_pos.World.Random;

    /// <summary>Lets a bubble of any size rise from beside its source.</summary>
    public static void Blow(Node source, Vec2 offset) =>
        Bubbles.qiPaoInstantiate(source, offset, source.World.Random.Between(0.3, 1));

    public Role RoleOf(ColorSet set) => set == ColorSet.Simple ? role1 : role2;

    public void FitTo(UIadaptation screen)
    {
        var share = screen.getOnly();
        if (screen.IsWide)
        {
            wave.Scaled(1, share);
        }
        else
        {
            panel_pos.Scaled(panel_pos.Scale.X * share).At(0, panel_pos.Y * share);
        }
    }

    /// <summary>Sets the scenery going.</summary>
    public void init()
    {
        woniu.SetOff();
        fish.SetOff();
        bubbleTimers.Timer(LeftBubbleSeconds).Repeat().OnStep(() => Blow(role1.Node, (Random.Between(0.8, 1.3), 1)));
        bubbleTimers.Timer(RightBubbleSeconds).Delayed(RightBubbleSeconds).Repeat()
            .OnStep(() => Blow(role2.Node, (-Random.Between(0.3, 0.8), 0.8)));
    }

    public void StopBubbles() => bubbleTimers.PauseTweens();
}
