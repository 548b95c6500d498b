/*
 * Builds the colour game's node tree in one pass and ends by wiring it to a controller. The easel
 * comes first, because the picture, the shutter and the frame hang from its base node and the
 * buttons go into its two tool columns. Pickers and stroke trail follow, then everything is
 * bundled into one object for PanelColorControl, whose methods become the buttons' tap handlers.
 * Nothing is loaded here: the picture's layers stay unpaintable until its own Load has finished.
 */
using Crayons.Game.Pickers;
using Crayons.Game.Play;

namespace Crayons.Game.ColorFill;

/// <summary>The colour game's screen: the framed picture, switches on the left, tools on the right, pickers below.</summary>
public static class ColorFillScene
{
    private const string Tools = ColorButtons.Sheet;
    private const double PictureShare = 0.93;

    /// <summary>A stroke may begin on the frame.</summary>
    private const double FrameUnits = 0.28;

    /// <summary>The chosen crayon stands a little above its tray.</summary>
    private const double RaisedCrayonShare = 1.15;

    /// <summary>Where the screen's width limits the picture, the buttons give up some of theirs.</summary>
    private const double NarrowColumnUnits = 0.78;

    public static void Build(Node scene)
    {
        var world = scene.World;
        var edition = world.EditionSuffix;
        var bgSprite = scene.Add("bgSprite", "play/backdrop" + edition).Anchored(AnchorPoint.LowerCentre);
        var bgSpriteDown = scene.Add("bgSpriteDown", "play/ground" + edition).Anchored(AnchorPoint.LowerCentre);

        var surround = world.UIadaptation.IsWide ? new Surround() : new Surround { WidestColumnUnits = NarrowColumnUnits };
        // The room kept below is the tray's height times 1.15, so a tray 2 units high would
        // reserve 2.3 and the raised crayon stays clear of the picture.
        var easel = Easel.AddTo(scene, PictureShare, Tray.HeightOn(world) * RaisedCrayonShare, surround);
        var touchArea = easel.baseGO.Add(TouchLoop.PictureCollider).Touchable(CanvasGeometry.Window.Grown(FrameUnits));
        // The picture creates its draw node in Awake, and the shell below reads that node, so this
        // must stay ahead of it.
        var picture = touchArea.Add("layers").Attach(new ColorPicture());
        var shutter = Shutter.AddTo(easel.baseGO, "buttonMove", parent => parent.AddShutterTrail(CanvasGeometry.Window.Width));
        // Stays hidden until the picture's package arrives; ColorPicture finds it by this exact
        // name to show it.
        easel.baseGO.Add("htt_kuang", "play/frame" + edition).Hidden();

        var (left, right) = (easel.LeftTools, easel.RightTools);
        var menu = left.AddTool("buttonMenu", "ui/home");
        var pictures = left.AddTool("buttonPush", Tools + "pictures");
        // All seven arguments are nodes matched by position alone, so swapping two would still
        // compile but rock or tint the wrong button.
        var buttons = new ColorButtons(
            right.AddTool("buttonFill", Tools + "fill", Tools + "09"),
            right.AddTool("buttonHand", Tools + "crayon", Tools + "10"),
            right.AddTool("buttonFen", Tools + "glitter", Tools + "glitterTint"),
            right.AddTool("buttonPic", Tools + "stamps"),
            right.AddTool("buttonEraser", Tools + "eraser"),
            left.AddTool("buttonEye", Tools + "eye", ColorButtons.EyeArt),
            left.AddTool("buttonLine", Tools + "outline"));
        var photo = left.AddTool("buttonShare", Tools + "photo");
        var undo = left.AddTool("buttonUndo", Tools + "undo");
        var more = right.AddTool("buttonMore", Tools + "more");
        buttons.buttonFen.ShowColor(PaintBox.FirstGlitterTint);

        // The crayons and the controller need each other; the first colour is handed over only when the scene starts.
        PanelColorControl game = null!;
        var downAll = scene.Add("panel_downAll").Ordered(20);
        var touchTX = scene.AddStrokeTrail();
        touchTX.Node.Ordered(40);
        // The lambda captures the variable, not its present null, so colours chosen after the
        // assignment below reach the controller.
        var pickers = new ColorPickers(
            downAll.AddCrayonPalette(touchTX, color => game.onChangeColor(color)),
            downAll.AddColorGlitterPalette(),
            downAll.AddStampStrip());

        var shell = new PlayObjects(picture.draw, scene["panel_left"], scene["panel_right"], downAll, more, touchTX);
        game = scene.Attach(new PanelColorControl(new(easel, picture, shutter, shell, buttons, pickers, bgSprite, bgSpriteDown)));
        // Unlike that lambda, these method references bind to the controller at once, so they must
        // follow its assignment.
        menu.OnTap(game.onMenu);
        pictures.OnTap(game.onButtonPush);
        buttons.buttonEye.OnTap(game.onEye);
        buttons.buttonLine.OnTap(game.onLine);
        photo.OnTap(game.onShare);
        undo.OnTap(game.onUndo);
        buttons.buttonColor.OnTap(game.onColor);
        buttons.buttonHand.OnTap(game.onHand);
        buttons.buttonFen.OnTap(game.onFen);
        buttons.buttonPic.OnTap(game.onPic);
        buttons.buttonEraser.OnTap(game.onEraser);
        more.OnTap(game.onButtonMore);
    }
}
