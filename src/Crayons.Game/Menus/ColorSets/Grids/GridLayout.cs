using Crayons.Game.Pickers;

namespace Crayons.Game.Menus.ColorSets;

/// <summary>The objects of a grid that its controller works with.</summary>
/// <param name="button">In the order of their pictures.</param>
/// <param name="basePos">The stars that say how hard the set is.</param>
public sealed record GridParts(ScrollArea Scroll, IReadOnlyList<PictureCard> button, Node basePos, Node BackButton);

/// <summary>A sheet that fills the screen: three columns of cards, and a margin with the way back and the crayons.</summary>
public static class GridLayout
{
    /// <summary>In front of the sea's bubbles.</summary>
    private const int SheetOrder = Bubbles.Order + 100;

    /// <summary>The sheet takes presses in front of its cards, and the margin's buttons in front of the sheet.</summary>
    private const int SheetLift = 1, MarginOrder = 2;

    private const int Columns = 3;
    private const double CardScale = 1.11, FirstCardX = -1.8, ColumnPitch = 2.52, RowPitch = 1.85, EndPadding = 0.08;
    private const double MarginX = -4.02;

    /// <summary>The grid's own layout cuts this down to what a wide screen shows.</summary>
    private const double DesignHeight = 6.4;

    private static readonly Color[] Crayons = [Color.Hex(0xFFD447), Color.Hex(0xF2545B), Color.Hex(0x7CCB5B)];

    /// <param name="look">The set whose colours and stars the sheet wears.</param>
    public static T AddGrid<T>(this Node parent, string name, ColorSet look, Func<GridParts, T> control) where T : PictureGrid
    {
        var height = SeaLayout.Height(parent.World);
        var isSimple = look == ColorSet.Simple;
        var sheet = parent.Add(name, isSimple ? "sets/simpleSheet" : "sets/detailedSheet").Ordered(SheetOrder).Touchable();
        sheet.ColliderLift = SheetLift;

        var content = sheet.Add("list").At(0, height / 2).Add("content");
        PictureCard[] cards = [.. Enumerable.Range(0, Pictures.PerSet).Select(index => AddCard(content, index))];
        var scroll = sheet.Attach(new ScrollArea(Axis.Vertical, content)
        {
            ContentLength = Pictures.PerSet / Columns * RowPitch + 2 * EndPadding,
            VisibleLength = Math.Max(DesignHeight, height),
        });

        var margin = sheet.Add("margin").Ordered(MarginOrder);
        var stars = margin.Add("stars").At(MarginX, 0.3).Add("basePos", isSimple ? "sets/grid/oneStar" : "sets/grid/threeStars");
        AddPens(margin.Add("pens").At(MarginX, 0.16 - height / 2));
        return sheet.Attach(control(new GridParts(scroll, cards, stars, margin.AddWayBack("buttonBack", "ui/back"))));
    }

    private static PictureCard AddCard(Node content, int index) => content.Add("paper")
        .At(FirstCardX + index % Columns * ColumnPitch, -EndPadding - (index / Columns + 0.5) * RowPitch)
        .Scaled(CardScale)
        .Attach(new PictureCard());

    private static void AddPens(Node pot)
    {
        Node[] pens = [.. Crayons.Select((color, index) => AddPen(pot, color, index))];
        var hand = pens[^1].Add("hand", "sets/grid/hand").At(0.27, 0.05).Turned(-40).Scaled(1.3).Hidden();
        pot.Add("pot", "sets/grid/pot");
        pot.Attach(new PenPot(pens, hand));
    }

    private static Node AddPen(Node pot, Color color, int index)
    {
        var side = index - 1;
        var pen = pot.Add("pen", "pickers/pens/crayon").Tinted(color)
            .At(side * 0.37, side == 0 ? 0.86 : 0.78).Turned(side * -5).Scaled(0.7);
        pen.Add("trim", "pickers/pens/crayon-trim");
        pen.AddFigure("face", "pickers/face").At(0, 0.14).Attach(new Animator(FaceClips.Face[index])).Play();
        pen.AddFigure("mouse", "pickers/mouth").At(0, 0.05).Attach(new Animator(FaceClips.Mouth));
        return pen;
    }
}
