namespace Crayons.Game.Core;

/// <summary>
/// Moves an object along one axis and keeps its place on the other. An object has no depth: its
/// <see cref="Node.Order"/> decides what is drawn over what.
/// </summary>
public static class ExtensionMethods
{
    extension(Node node)
    {
        public void SetX(double x) => node.X = x;

        public void SetY(double y) => node.Y = y;
    }
}
