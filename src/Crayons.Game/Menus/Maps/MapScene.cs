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

    private const int SkyOrder = -30, FarOrder = -20, NearOrder = 10, HintOrder = 20;

    private static readonly Clip Shine = new Clip("shine", Frames: 120, Loops: true)
        .Turn("rays", 0, 30)
        .Scale("rays", 1, 1.06, 1, 1.06, 1)
        .Swap("eyes", "shutEyes", 96, 106);

    public static void BuildLineMap(Node scene) => Build(scene, new PanelSelectMenu(), new Harbour());

    public static void BuildColourMap(Node scene) => Build(scene, new PanelSelectColor2(), new Railway());

    private static void Build(Node scene, PictureMap control, IMapSetting setting)
    {
        var view = scene.World.Camera.View;
        scene.Add("sky", setting.Art + "sky").Ordered(SkyOrder);
        var map = Fit(scene.Add("map"), view).Touchable(Rect.Everywhere);
        AddSun(map, top: map.ToWorld.Undo((0, view.Top)).Y);

        var content = map.Add("content");
        var strips = new MapStrips(content, control.Row.Count);
        MapCards.Fill(strips.content1, control, setting);
        MapCards.Fill(strips.content2, control, setting);

        // Whatever follows the container is attached after the area that moves it, or it would lag by a frame.
        var area = map.Attach(new ScrollArea(Axis.Horizontal, content) { ContentLength = -2 * Exchange.MapStart });
        area.Dragged += control.onScroll;
        area.Released += control.onScrollUp;
        map.Add("far").Ordered(FarOrder).Attach(new Panorama(setting.Art + "far", content, pace: 0.3));
        map.Add("near").Ordered(NearOrder).Attach(new Panorama(setting.Art + "near", content, setting.GroundPace));
        DragHint.Show(scene.Add("hint").At(0, map.ToWorld.Apply((0, -0.64)).Y).Scaled(map.Scale.X).Ordered(HintOrder), until: area);

        control.Strips = strips;
        control.button = scene.AddHomeCorner("button").OnTap(control.onBack).Get<Anchor>()!;
        map.Attach(control);
        map.Attach(new MapPromotion());
    }

    /// <summary>It stands between two columns at first, and shrinks where the cards leave little sky.</summary>
    private static void AddSun(Node map, double top)
    {
        var size = Math.Clamp((top - 1.2) * 0.8, 0.5, 0.9);
        map.AddFigure("sun", "maps/sun").At(MapStrips.StartX + 2 * MapStrips.ColumnPitch + 0.1, top - 0.66 * size).Scaled(size).Ordered(SkyOrder)
            .Attach(new Animator(Shine)).Play();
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
