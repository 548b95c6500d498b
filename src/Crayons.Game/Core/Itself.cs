namespace Crayons.Game.Core;

/// <summary>Makes an object of the first scene live for the whole run.</summary>
public class Itself : GameComponent
{
    protected override void Awake() => Node.Persist();
}

/// <summary>Keeps the lock and its tint.</summary>
public sealed class ItselfMask : Itself;

/// <summary>Keeps the start-up object, whose loads may outlast the first scene.</summary>
public sealed class PreLoad : Itself;
