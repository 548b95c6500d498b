using System.Xml.Linq;

namespace Crayons.Bake;

/// <summary>
/// A colouring picture as drawn. A shape or group with an id is a region and its fill is its colour; strokes and
/// whatever has the class "ink" are the outline. The root's data-main names the region with the subject's main colour.
/// </summary>
public sealed class PictureSource(SvgFile svg)
{
    public SvgFile Svg => svg;

    public IReadOnlyList<string> RegionIds { get; } = [.. RegionsOf(svg.Root).Select(region => (string)region.Attribute("id")!)];

    /// <summary>Each region's colour as RRGGBB.</summary>
    public IReadOnlyList<string> RegionColours => field ??= [.. RegionsOf(svg.Root).Select(ColourOf)];

    public string MainId => (string?)svg.Root.Attribute("data-main") ?? "";

    /// <summary>The different colours: the main one, then the others from the front of the picture to its back.</summary>
    public IEnumerable<string> Palette =>
        RegionColours.Where((_, i) => RegionIds[i] == MainId).Concat(RegionColours.Reverse()).Distinct();

    /// <summary>The picture with other fills, given by the regions' indexes.</summary>
    public SvgFile Filled(Func<int, string> fill) => svg.Edited(root =>
    {
        foreach (var (i, region) in RegionsOf(root).Index())
        {
            region.SetAttributeValue("fill", fill(i));
        }
    });

    /// <summary>The regions alone, with hard edges.</summary>
    public SvgFile RegionsOnly(Func<int, string> fill) => Filled(fill).Edited(root =>
    {
        root.Descendants().Where(element => (string?)element.Attribute("class") == "ink").Remove();
        root.DescendantsAndSelf().Attributes("stroke").Remove();
        root.SetAttributeValue("shape-rendering", "crispEdges");
    });

    private static IEnumerable<XElement> RegionsOf(XElement root) => root.Descendants().Where(element =>
        element.Attribute("id") is not null
        && element.AncestorsAndSelf().All(outer => outer.Name.LocalName is not ("defs" or "clipPath")));

    private string ColourOf(XElement region) =>
        region.AncestorsAndSelf().Attributes("fill").FirstOrDefault()?.Value is ['#', .. { Length: 6 } rgb]
        && rgb.All(char.IsAsciiHexDigit)
            ? rgb.ToUpperInvariant()
            : throw svg.Fault($"the region \"{region.Attribute("id")!.Value}\" needs a fill of the form #RRGGBB");
}
