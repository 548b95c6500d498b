/*
 * Turns one SVG art file into a flat list of pieces, each holding a serialized drawing, its box,
 * its position and its parent's index. Cut chooses by the root's data-kind: a sheet gives a piece
 * for each top-level sprite, a figure gives the whole drawing and then a tree of parts and shape
 * runs, and anything else gives the whole drawing alone. The cutting methods append to one shared
 * list and a parent is an index into it, so a carrier must be added before what it carries, and
 * pieces must not be moved afterwards. Sprites and runs are recorded from a small SVG rebuilt
 * around just their shapes.
 */
using System.Xml.Linq;
using SkiaSharp;

namespace Crayons.Bake;

/// <summary>Cuts an art file into its pieces. content/art/README.md describes the three kinds of file.</summary>
public sealed class ArtCutter
{
    /// <summary>How far a sprite of a sheet may reach from its origin, and a figure's part beyond the figure's box.</summary>
    private const float SheetReach = 1000, FigureReach = 300;

    /// <summary>
    /// Compared by local name. These are passed over when cutting, but what a shape refers to still
    /// reaches its piece through ReferredToBy.
    /// </summary>
    private static readonly string[] NotDrawn =
        ["defs", "title", "desc", "style", "clipPath", "mask", "symbol", "pattern", "linearGradient", "radialGradient"];

    private readonly SvgFile svg;
    private readonly List<ArtPiece> pieces = [];

    private ArtCutter(SvgFile svg) => this.svg = svg;

    public static IReadOnlyList<ArtPiece> Cut(SvgFile svg)
    {
        var cutter = new ArtCutter(svg.Edited(Translucency.MoveIntoPaint));
        switch ((string?)svg.Root.Attribute("data-kind"))
        {
            case "sheet":
                cutter.CutSheet();
                break;
            case "figure":
                // CutWhole runs first, as an argument, so the whole drawing takes index 0. That is
                // why 0 is the parent of the outermost parts, and its pivot is where their
                // positions are measured from.
                cutter.CutParts(svg.Root, parent: 0, cutter.CutWhole());
                break;
            default:
                cutter.CutWhole();
                break;
        }

        return cutter.pieces;
    }

    public static ArtPiece Piece(string name, SKPicture drawing, SKRect box)
    {
        using var bytes = drawing.Serialize();
        return new ArtPiece(name, Parent: -1, Vec2.Zero, IsHidden: false, box, bytes.ToArray());
    }

    private static string IdOf(XElement element) => (string?)element.Attribute("id") ?? "";

    private static bool IsDrawn(XElement element) => !NotDrawn.Contains(element.Name.LocalName);

    /// <summary>
    /// An id alone does not make a part: without data-pivot the element is cut as an ordinary
    /// shape.
    /// </summary>
    private static bool IsPart(XElement element) => IdOf(element) != "" && element.Attribute("data-pivot") is not null;

    private static SKPoint? PointIn(XElement element, string attribute) =>
        SvgFile.Numbers(element, attribute) is [var x, var y, ..] ? new SKPoint(x, y) : null;

    /// <summary>The box around what a drawing really covers, with a clear margin for filtering.</summary>
    private static SKRect Trim(SKPicture drawing, SKRect within)
    {
        // The bitmap is half size, so a found edge is exact only to 2 units: an area of 2000 ×
        // 2000 is searched as 1000 × 1000 pixels.
        const int Coarseness = 2;
        var (width, height) = ((int)within.Width / Coarseness, (int)within.Height / Coarseness);
        using var cover = new SKBitmap(width, height, SKColorType.Alpha8, SKAlphaType.Premul);
        using var canvas = new SKCanvas(cover);
        canvas.Clear();
        canvas.Scale(1f / Coarseness);
        canvas.DrawPicture(drawing, -within.Left, -within.Top);

        PixelRect covered = default;
        for (var y = 0; y < cover.Height; y++)
        {
            var row = cover.GetPixelSpan().Slice(y * cover.RowBytes, cover.Width);
            // An empty row gives -1 and is skipped. The 1 added to the last index makes the right
            // edge exclusive.
            if (row.IndexOfAnyExcept((byte)0) is >= 0 and var first)
            {
                covered = covered.Union(PixelRect.Between(first, y, row.LastIndexOfAnyExcept((byte)0) + 1, y + 1));
            }
        }

        // PixelRect's Top is its larger y, which is what SKRect takes as bottom. With within.Left
        // at -1000, covered columns 10 to 19 become 20 to 40, then -980 to -960, and -981 to -959
        // with the margin.
        var coarseBox = new SKRect(covered.X, covered.Y, covered.Right, covered.Top);
        var box = SKMatrix.CreateScale(Coarseness, Coarseness).MapRect(coarseBox);
        box.Offset(within.Location);
        return SKRect.Inflate(box, 1, 1);
    }

    /// <summary>Answers the pivot.</summary>
    private SKPoint CutWhole()
    {
        var pivot = PointIn(svg.Root, "data-pivot") ?? new SKPoint(svg.Size.Width / 2, svg.Size.Height / 2);
        using var drawing = svg.Record(SKRect.Create(svg.Size), pivot);
        // Boxes are relative to the pivot: a 200 × 100 file with its pivot at (50, 40) gets a box
        // from (-50, -40) to (150, 60).
        pieces.Add(Piece("", drawing, SKRect.Create(SKPoint.Empty - pivot, svg.Size)));
        return pivot;
    }

    private void CutSheet()
    {
        foreach (var sprite in svg.Root.Elements().Where(element => IsDrawn(element) && IdOf(element) != ""))
        {
            var origin = PointIn(sprite, "transform") ?? default;
            var exact = PointIn(sprite, "data-size");
            // With a data-size of 64 by 48 the box is exactly 32 and 24 to each side of the origin
            // and stays untrimmed. Without one, the wide reach is recorded and then trimmed to
            // what is covered.
            var (x, y) = exact is { } size ? (size.X / 2, size.Y / 2) : (SheetReach, SheetReach);
            var area = SKRect.Inflate(SKRect.Create(origin, default), x, y);
            pieces.Add(PieceOf(IdOf(sprite), [sprite], area, origin, isTrimmed: exact is null));
        }
    }

    /// <summary>Each part is a piece that draws nothing; each run of shapes between parts is a piece that it carries.</summary>
    private void CutParts(XElement group, int parent, SKPoint pivot)
    {
        List<XElement> run = [];
        foreach (var element in group.Elements().Where(IsDrawn))
        {
            // A group without a part anywhere inside stays whole in the run; otherwise it has to
            // be opened up.
            if (!element.DescendantsAndSelf().Any(IsPart))
            {
                run.Add(element);
                continue;
            }

            // The shapes gathered so far lie behind this element, so their piece must come before
            // it in the list.
            EndRun();
            if (IsPart(element))
            {
                var own = PointIn(element, "data-pivot") ?? throw svg.Fault($"\"{IdOf(element)}\" needs data-pivot=\"x y\"");
                // Y is subtracted the other way round because SVG counts downwards: from a pivot
                // at (100, 200) to one at (130, 150) is (30, 50) before the division.
                var position = new Vec2(own.X - pivot.X, pivot.Y - own.Y) / Sprite.PixelsPerUnit;
                var isHidden = (string?)element.Attribute("display") == "none";
                pieces.Add(new ArtPiece(IdOf(element), parent, position, isHidden, default, []));
                CutParts(element, pieces.Count - 1, own);
            }
            else
            {
                // A plain group around a part is no piece itself, so its contents keep the outer
                // parent and pivot. Alone puts its attributes back around its shapes.
                CutParts(element, parent, pivot);
            }
        }

        EndRun();

        void EndRun()
        {
            if (run.Count == 0)
            {
                return;
            }

            var area = SKRect.Inflate(SKRect.Create(svg.Size), FigureReach, FigureReach);
            var piece = PieceOf("shapes", run, area, pivot, isTrimmed: true);
            run.Clear();
            // The run may fill the part only if nothing was added since the part and it has no
            // drawing yet. With a part at index 3 and a nested one at 4, a run after the nested
            // part becomes piece 5 with parent 3.
            if (parent > 0 && parent == pieces.Count - 1 && pieces[^1].Drawing.Length == 0)
            {
                // What a part draws before any nested part is its own sprite, so that the game can tint it.
                pieces[^1] = pieces[^1] with { Box = piece.Box, Drawing = piece.Drawing };
            }
            else
            {
                pieces.Add(piece with { Parent = parent });
            }
        }
    }

    private ArtPiece PieceOf(string name, List<XElement> shapes, SKRect area, SKPoint pivot, bool isTrimmed)
    {
        using var drawing = Alone(shapes).Record(area, pivot);
        var box = SKRect.Create(area.Location - pivot, area.Size);
        return Piece(name, drawing, isTrimmed ? Trim(drawing, box) : box);
    }

    /// <summary>The file with only these siblings drawn, inside their ancestors, and what they refer to defined.</summary>
    private SvgFile Alone(List<XElement> shapes)
    {
        var drawn = new XElement(svg.Root.Name.Namespace + "g", shapes);
        // Wraps from the nearest ancestor outwards, so inherited fills and transforms still apply.
        // The root is left out as it is rebuilt below, and display is dropped so that a hidden
        // part still has a drawing.
        foreach (var ancestor in shapes[0].Ancestors().SkipLast(1))
        {
            drawn = new XElement(ancestor.Name, ancestor.Attributes().Where(attribute => attribute.Name != "display"), drawn);
        }

        drawn.DescendantsAndSelf().Attributes("id").Remove();
        var styles = svg.Root.Descendants().Where(element => element.Name.LocalName == "style");
        var definitions = new XElement(svg.Root.Name.Namespace + "defs", styles, ReferredToBy(drawn, []));
        return svg with { Root = new XElement(svg.Root.Name, svg.Root.Attributes(), definitions, drawn) };
    }

    /// <summary>
    /// Follows references through other references, such as a gradient that links to another. The
    /// found list also marks what was visited, which ends the recursion when elements refer to each
    /// other.
    /// </summary>
    private List<XElement> ReferredToBy(XElement user, List<XElement> found)
    {
        var values = user.DescendantsAndSelf().Attributes().Select(attribute => attribute.Value).ToHashSet();
        foreach (var element in svg.Root.Descendants().Where(element => IdOf(element) != ""))
        {
            var link = "#" + IdOf(element);
            if ((values.Contains(link) || values.Contains($"url({link})")) && !found.Contains(element))
            {
                found.Add(element);
                ReferredToBy(element, found);
            }
        }

        return found;
    }
}
