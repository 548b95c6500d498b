using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Crayons.Bake;

/// <summary>An SVG source, and drawings of it and of edited copies of it.</summary>
public sealed record SvgFile(string Path, XElement Root)
{
    /// <summary>The size of its view box.</summary>
    public SKSize Size => Numbers(Root, "viewBox") is [0, 0, var width, var height]
        ? new SKSize(width, height)
        : throw Fault("its viewBox must be \"0 0 width height\"");

    public static SvgFile Load(string path)
    {
        try
        {
            return new SvgFile(path, XElement.Load(path));
        }
        catch (XmlException fault)
        {
            throw new BakeException(path, $"it does not parse: {fault.Message}");
        }
    }

    /// <summary>The numbers in an attribute, such as "translate(3 4)"; none when it is absent.</summary>
    public static float[] Numbers(XElement element, string attribute) =>
    [
        .. ((string?)element.Attribute(attribute) ?? "")
            .Split([' ', ',', '(', ')'], StringSplitOptions.RemoveEmptyEntries)
            .Where(word => !char.IsLetter(word[0]))
            .Select(word => float.Parse(word, CultureInfo.InvariantCulture)),
    ];

    public BakeException Fault(string message) => new(Path, message);

    /// <summary>A changed copy.</summary>
    public SvgFile Edited(Action<XElement> edit)
    {
        var copy = new XElement(Root);
        edit(copy);
        return this with { Root = copy };
    }

    /// <summary>Records what lies in <paramref name="area"/>, with <paramref name="pivot"/> as the recording's origin.</summary>
    public SKPicture Record(SKRect area, SKPoint pivot = default)
    {
        var framed = Edited(root =>
        {
            root.SetAttributeValue("viewBox", FormattableString.Invariant($"{area.Left} {area.Top} {area.Width} {area.Height}"));
            root.SetAttributeValue("width", area.Width);
            root.SetAttributeValue("height", area.Height);
        });
        using var svg = new SKSvg();
        var drawing = svg.FromSvg(framed.Root.ToString(SaveOptions.DisableFormatting)) ?? throw Fault("it cannot be drawn");
        var box = SKRect.Create(area.Location - pivot, area.Size);
        using var recorder = new SKPictureRecorder();
        recorder.BeginRecording(box).DrawPicture(drawing, box.Location);
        return recorder.EndRecording();
    }

    public VectorSprite ToSprite() => ToSprite(SKRect.Create(Size));

    public VectorSprite ToSprite(SKRect area) => new("", Record(area), area);
}
