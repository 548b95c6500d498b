using Crayons.Game.Play;

namespace Crayons.Game.Painting;

/// <summary>The buttons of the tools that have a colour.</summary>
internal static class PenButtons
{
    /// <param name="art">The part that shows the colour has the same name and "Tint".</param>
    public static Node AddPenTool(this Node column, string name, string art, Color first)
    {
        var button = column.AddTool(name, art, art + "Tint");
        button.ShowColor(first);
        return button;
    }
}
