using Crayons.Game.Pickers;
using Crayons.Game.Play;

namespace Crayons.Game.Painting;

/// <summary>What sets one painting game's studio apart from the other's.</summary>
/// <param name="PictureShare">The picture's scale within the easel.</param>
/// <param name="TrackOffset">How far from the picture the two sliders run, at the picture's own scale.</param>
/// <param name="ThinnestPen">In canvas pixels, like <paramref name="FirstPen"/>.</param>
public sealed record StudioPlan(double PictureShare, Surround Surround, double TrackOffset, float ThinnestPen, float FirstPen);

/// <summary>The part of a scene that both painting games have: the room, the easel with its two sliders, and the table.</summary>
public sealed class Studio
{
    private const double HandleScale = 1.25;
    private const int PickersOrder = 20, TrailOrder = 40;

    public Studio(Node scene, StudioPlan plan)
    {
        var world = scene.World;
        Edition = world.EditionSuffix;
        scene.Add("room", "paintGame/room" + Edition).Anchored(AnchorPoint.LowerCentre).Ordered(-20);
        bgSpriteDown = scene.Add("bgSpriteDown", "paintGame/table" + Edition).Anchored(AnchorPoint.LowerCentre).Ordered(-19);
        Easel = Easel.AddTo(scene, plan.PictureShare, Tray.HeightOn(world), plan.Surround);
        baseGO.Add(TouchLoop.PictureCollider).Touchable(CanvasGeometry.Window);

        sliderEraser = Shutter.AddTo(baseGO, "buttonMoveEraser", AddBubbles, plan.TrackOffset);
        sliderPen = PenSlider.AddTo(baseGO, plan.TrackOffset, HandleScale, plan.ThinnestPen, plan.FirstPen);
        sliderEraser.Node.Scaled(HandleScale);

        panel_downAll = scene.Add("panel_downAll").Ordered(PickersOrder);
        touchTX = scene.AddStrokeTrail();
        touchTX.Node.Ordered(TrailOrder);
    }

    /// <summary>What the running edition appends to the names of its art.</summary>
    public string Edition { get; }

    public Easel Easel { get; }

    /// <summary>Holds the picture, in the layers' own space.</summary>
    public Node baseGO => Easel.baseGO;

    /// <summary>The table at the foot of the screen.</summary>
    public Node bgSpriteDown { get; }

    /// <summary>The shutter's handle.</summary>
    public Shutter sliderEraser { get; }

    /// <summary>The handle that sets the brush's size.</summary>
    public PenSlider sliderPen { get; }

    public Node panel_downAll { get; }

    public SortOrderPar touchTX { get; }

    public PlayObjects PlayObjects => new(
        baseGO["draw"], Easel.Node["panel_left"], Easel.Node["panel_right"], panel_downAll, Easel.Node["buttonMore"], touchTX);

    /// <summary>A layer of the picture, of which only the visible area shows.</summary>
    public Node AddLayer(string name, int order)
    {
        var layer = baseGO.Add(name).Ordered(order);
        layer.Window = CanvasGeometry.Window;
        return layer;
    }

    /// <summary>Fills the left column: the shell's buttons, with the game's own in their midst.</summary>
    public void AddLeftTools(GameScreen control, Action<Node> addOwn)
    {
        var column = Easel.LeftTools;
        column.AddTool("buttonHome", "ui/home").OnTap(control.onMenu);
        column.AddTool("buttonPush", "play/tools/pictures").OnTap(control.onButtonPush);
        addOwn(column);
        column.AddTool("buttonShare", "play/tools/photo").OnTap(control.onShare);
        column.AddTool("buttonMore", "play/tools/more").OnTap(control.onButtonMore);
    }

    private static SortOrderPar AddBubbles(Node shutter)
    {
        var bubbles = shutter.AddShutterTrail(CanvasGeometry.Window.Width);
        bubbles.Node.Ordered(TrailOrder);
        return bubbles;
    }
}
