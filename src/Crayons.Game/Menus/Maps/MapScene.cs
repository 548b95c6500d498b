namespace Crayons.Game.Menus.Maps;

/// <summary>The two maps' scenes: the same row of cards, each in a setting of its own.</summary>
public static class MapScene
{
    /// <summary>What the cards and their carriers take up, in the map's own units.</summary>
    private const double RowBottom = -3.02, RowHeight = 4.8;

    /// <summary>Any smaller, and the strips would change places inside the view.</summary>
    private const double LeastScale = 0.86;

    /// <summary>How much of a column the right edge leaves in view: a cut picture asks to be pulled in.</summary>
    private const double CutColumn = 0.65;

    /// <summary>The share of a tall screen's spare height that goes below the row, and the most that the ground covers.</summary>
    private const double GroundShare = 0.35, MostGround = 0.7;

    /// <summary>The hand swipes along the carriers below the lower cards, where it hides no picture.</summary>
    private const double HintY = -2.47, HintScale = 0.68;

    /// <summary>A stretch of clear sky in both settings, which lies between two columns at first.</summary>
    private const double SunX = 5.15;

    private const int FarOrder = -20, NearOrder = 10, HintOrder = 20;

    private static readonly Clip Shine = new Clip("shine", Frames: 120, Loops: true)
        .Turn("rays", 0, 30)
        .Scale("rays", 1, 1.06, 1, 1.06, 1)
        .Swap("eyes", "shutEyes", 96, 106);

    public static void BuildLineMap(Node scene) => Build(scene, new PanelSelectMenu(), new Harbour());

    public static void BuildColourMap(Node scene) => Build(scene, new PanelSelectColor2(), new Railway());

    private static void Build(Node scene, PictureMap control, IMapSetting setting)
    {
        var view = scene.World.Camera.View;
        var map = Fit(scene.Add("map"), view).Touchable(Rect.Everywhere);
        var content = map.Add("content");
        var strips = new MapStrips(content, control.Row.Count);
        MapCards.Fill(strips.content1, control, setting);
        MapCards.Fill(strips.content2, control, setting);

        // Whatever follows the container is attached after the area that moves it, or it would lag by a frame.
        var area = map.Attach(new ScrollArea(Axis.Horizontal, content) { ContentLength = -2 * Exchange.MapStart });
        area.Dragged += control.onScroll;
        area.Released += control.onScrollUp;
        var far = map.Add("far").Ordered(FarOrder).Attach(new Panorama(setting.Art + "far", content, pace: 0.3));
        map.Add("near").Ordered(NearOrder).Attach(new Panorama(setting.Art + "near", content, setting.GroundPace));
        foreach (var copy in far.Node.Children)
        {
            AddSun(copy, top: map.ToWorld.Undo((0, view.Top)).Y);
        }

        var middle = map.ToWorld.Undo(Vec2.Zero).X;
        DragHint.Show(map.Add("hint").At(middle, HintY).Scaled(HintScale).Ordered(HintOrder), until: area);

        control.Strips = strips;
        control.button = scene.AddHomeCorner("button").OnTap(control.onBack).Get<Anchor>()!;
        map.Attach(control);
        map.Attach(new MapPromotion());
    }

    /// <summary>It shrinks where the cards leave little sky.</summary>
    private static void AddSun(Node far, double top)
    {
        var size = Math.Clamp((top - 1.2) * 0.8, 0.5, 0.9);
        far.AddFigure("sun", "maps/sun").At(SunX, top - 0.66 * size).Scaled(size).Attach(new Animator(Shine)).Play();
    }

    /// <summary>Makes the cards as large as the screen's height allows, with the first column at its left edge.</summary>
    private static Node Fit(Node map, Rect view)
    {
        var columnsThatFit = view.Width / MapStrips.ColumnPitch * RowHeight / view.Height;
        var columns = Math.Ceiling(columnsThatFit - CutColumn) + CutColumn;
        var scale = Math.Max(LeastScale, view.Width / (columns * MapStrips.ColumnPitch));
        var spare = view.Height / scale - RowHeight;
        var ground = spare < 0 ? spare : Math.Min(MostGround, spare * GroundShare);
        return map.Scaled(scale).At(view.X - (MapStrips.StartX + 0.15) * scale, view.Y + (ground - RowBottom) * scale);
    }
}
