namespace Crayons.Game.Core;

/// <summary>The drawing orders that lie above every scene. A scene's own stay below <see cref="Dialog"/>.</summary>
public static class Orders
{
    public const int Dialog = 1000;
    public const int Lock = 10000;
}
