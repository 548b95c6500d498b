namespace Crayons.Game.Core;

/// <summary>Moves an object along one axis and keeps its place on the other.</summary>
public static class ExtensionMethods
{
    extension(Node node)
    {
        public void SetX(double x) => node.X = x;

        public void SetY(double y) => node.Y = y;
    }
}
