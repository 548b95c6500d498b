namespace Crayons.Game.Menus.ColorSets;

/// <summary>Lets out a bubble at every tap.</summary>
public sealed class Rock(string handler) : GameComponent
{
    protected override void Awake() => Node.OnTap(Bubble, name: handler);

    private void Bubble()
    {
        Audio.playRock();
        Sea.Blow(Node, (Random.Between(-0.3, 0.3), 1));
    }
}
