/*
 * Runs line painting: buttons and colour choices set the tool in LineTools, and the picture strip
 * swaps the picture in LineLayers. A switch saves the open picture, locks the screen, loads in the
 * background and ends in EndSwitch whether or not the loading worked. On leaving, HandOver gives
 * the Exchange either the painted layers, after Save, or the layers as they were opened, after
 * onQuit.
 */
using Crayons.Game.Host;
using Crayons.Game.Pickers;
using Crayons.Game.Play;

namespace Crayons.Game.Painting;

/// <summary>Line painting: the child traces a faint outline, rubs the finished picture free, and goes on to another.</summary>
public sealed class PanelPaintLineControl(
    Studio studio, LineLayers layers, PanelDownPen panel_downPen1, PanelDownMenu panel_downMenu) : PaintingScreen(studio)
{
    private const double TableDropUnits = 1, TableDropSeconds = 0.4;

    protected override ICanvasTool Tool => Tools;

    protected override string PictureKind => PicturePools.Paint;

    private LineTools Tools { get; } = new(studio, layers);

    /// <summary>
    /// An initializer cannot read Node, so the loader is made on first use. It has to stay the same
    /// one, because its IsLoading is what holds off a second switch.
    /// </summary>
    private LinePictureLoader Loader => field ??= new LinePictureLoader(Node);

    private Node buttonPen => Node["buttonPen"];

    private Node buttonHand => Node["buttonHand"];

    private Node buttonEraser => Node["buttonEraser"];

    private Node buttonMenu => Node["buttonMenu"];

    private Node buttonLine => Node["buttonLine"];

    public void onPen()
    {
        Announce(Prompt.Pen);
        HoldPen();
        ShowOnly(panel_downPen1);
    }

    public void onHand()
    {
        Announce(Prompt.RevealHand);
        Hold(buttonHand, LineTool.Hand, LineTools.BroadPixels);
        // The pen's palette stays at hand here, and choosing a colour from it takes the pen again.
        ShowOnly(panel_downPen1);
    }

    public void onEraser()
    {
        Announce(Prompt.Eraser);
        // The eraser is the pen tool with a flag that Hold derives from the button. No picker is
        // opened or closed.
        Hold(buttonEraser, LineTool.Pen, LineTools.BroadPixels);
    }

    public void onButtonMenu()
    {
        Announce(Prompt.LinePictures);
        // Passing the slider's own size keeps the diameter as it is. With Pictures in hand,
        // LineTools.Press answers false.
        Hold(buttonMenu, LineTool.Pictures, Studio.sliderPen.penScale);
        ShowOnly(panel_downMenu);
    }

    /// <summary>Hides or shows the outline. Its button rocks while the outline is hidden.</summary>
    public void onLine()
    {
        // Read before the flip, so the prompt is given only when the outline is about to hide.
        Announce(layers.isLine ? Prompt.HideOutline : null);
        layers.isLine = !layers.isLine;
        if (layers.isLine)
        {
            buttonLine.Rest();
        }
        else
        {
            buttonLine.Rock();
        }
    }

    /// <summary>This game keeps no history, so the scene has no button for it.</summary>
    public void onUndo() => Announce(Prompt.Undo);

    /// <summary>Saves the open picture and switches to another. If that cannot be read, the open one stays.</summary>
    public void onChangeMenu(string number)
    {
        // The loader drops a call made while it is busy and calls nothing back, so locking first
        // would leave the screen locked.
        if (number == Exchange.paintGameNum || Loader.IsLoading)
        {
            return;
        }

        Touches.Release();
        LockScreen.lockAll();
        // Must come before the switch: the layers still carry the old number, so going from "03"
        // to "05" writes this paint under "03".
        layers.savePng();
        Loader.LoadGameBytes(number, Open, failed: EndSwitch);
    }

    /// <summary>Back to the map, without this visit's paint.</summary>
    public void onQuit()
    {
        // Drops only the open picture's paint; pictures left through onChangeMenu have already
        // been through savePng.
        HandOver(layers.AsOpened);
        Studio.bgSpriteDown.MoveYBy(-TableDropUnits, TableDropSeconds);
        SlipAwayTo(SceneNames.SelectPaintMap, Pickers);
    }

    protected override void initNew()
    {
        World.Events.Listen<ColorS2Event>(chosen => onChangeColor(chosen.Color));
        World.Events.Listen<MenuEvent>(chosen => onChangeMenu(chosen.Number));
        // Wipes go straight to the layers, with no undo step.
        Studio.sliderEraser.Wiped += layers.Wipe;
        HoldPen();
    }

    protected override void onChangePaintType(int t) => Tools.paintType = (LineTool)t;

    protected override void SwitchPicture(string name) => onChangeMenu(name);

    protected override void Quit() => LeaveFor(SceneNames.SelectPaintMap);

    protected override void Save()
    {
        layers.savePng();
        HandOver(layers.AsPainted);
    }

    private void HandOver(LinePicture picture)
    {
        picture.MakeCurrent(World);
        Exchange.paintGameLineShowLine = layers.isLine;
    }

    private void Open(LinePicture picture)
    {
        // onChangeMenu compares against this number. The new images reach the Exchange later,
        // through HandOver.
        Exchange.paintGameNum = picture.Number;
        layers.Open(picture);
        // Opening a picture shows its outline again, so the button must stop rocking.
        buttonLine.Rest();
        EndSwitch();
    }

    private void EndSwitch()
    {
        // Undoes the lock from onChangeMenu, after a failed load too, when the old picture is
        // still open.
        Unlock();
        panel_downMenu.changeMenuDone();
    }

    private void onChangeColor(Color c)
    {
        Tools.currentColorPen1 = c;
        buttonPen.ShowColor(c);
        // A new colour is of use only to the pen, so it replaces the eraser or the hand.
        if (Tools.isEraser || Tools.paintType == LineTool.Hand)
        {
            HoldPen();
        }
    }

    private void HoldPen() => Hold(buttonPen, LineTool.Pen, LineTools.PenPixels);

    /// <summary>
    /// Pen and eraser share LineTool.Pen, so the button tells them apart. buttonLine is left out of
    /// the rocking group because it rocks for the hidden outline, whatever tool is held.
    /// </summary>
    private void Hold(Node button, LineTool tool, float diameter)
    {
        (Tools.paintType, Tools.isEraser) = (tool, button == buttonEraser);
        Studio.sliderPen.GlideTo(diameter);
        new[] { buttonPen, buttonHand, buttonEraser, buttonMenu }.RockOnly(button);
    }
}
