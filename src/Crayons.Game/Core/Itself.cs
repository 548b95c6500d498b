namespace Crayons.Game.Core;

/// <summary>Makes an object of the first scene live for the whole run.</summary>
public class Itself : GameComponent
{
    protected override void Awake() => Node.Persist();
}
