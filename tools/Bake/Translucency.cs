using System.Xml.Linq;

namespace Crayons.Bake;

/// <summary>
/// Whatever has an <c>opacity</c> is drawn through a layer of its own, which can cost milliseconds. A shape that is
/// only filled, or only stroked, looks the same with translucent paint, and needs none.
/// </summary>
internal static class Translucency
{
    private static readonly string[] Shapes = ["path", "rect", "circle", "ellipse", "line", "polygon", "polyline"];

    public static void MoveIntoPaint(XElement root)
    {
        foreach (var shape in root.Descendants().Where(element => Shapes.Contains(element.Name.LocalName)))
        {
            if (shape.Attribute("opacity") is { } opacity && OnlyPaintOf(shape) is { } paint
                && !shape.AncestorsAndSelf().Attributes(paint + "-opacity").Any())
            {
                opacity.Remove();
                shape.SetAttributeValue(paint + "-opacity", opacity.Value);
            }
        }
    }

    private static string? OnlyPaintOf(XElement shape) =>
        shape.Attribute("stroke")?.Value == "none" ? "fill" : shape.Attribute("fill")?.Value == "none" ? "stroke" : null;
}
