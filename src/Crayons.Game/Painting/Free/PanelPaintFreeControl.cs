/*
 * Connects the buttons, the pickers and the saved state of free painting. Button taps arrive at
 * the public methods and picker choices as events that initNew subscribes to; where either changes
 * the tool, it goes through Hold, which sets the tool and the eraser together and rocks the
 * matching button. Paint lives in FreeTools, background and frame in Decor. Save keeps both, while
 * onQuit keeps only the decor.
 */
using Crayons.Game.Host;
using Crayons.Game.Pickers;
using Crayons.Game.Play;

namespace Crayons.Game.Painting;

/// <summary>Free painting: buttons and pickers choose the tools, and a painting keeps its background and frame.</summary>
public sealed partial class PanelPaintFreeControl(Studio studio, Decor decor) : PaintingScreen(studio)
{
    /// <summary>Each tool's picker, and the name of its button.</summary>
    public required IReadOnlyDictionary<FreeTool, (string Button, PickerPanel Panel)> Toolbox { get; init; }

    protected override ICanvasTool Tool => Tools;

    protected override string PictureKind => PicturePools.Backgrounds;

    protected override double RiseSeconds => 1;

    /// <summary>
    /// Created together with the control, so the studio must already have its draw layer.
    /// </summary>
    private FreeTools Tools { get; } = new(studio);

    private Node buttonEraser => Node["buttonEraser"];

    /// <summary>
    /// The cast holds only while the Toolbox has a PanelDownBG under Backgrounds.
    /// </summary>
    private PanelDownBG panel_downBG => (PanelDownBG)Toolbox[FreeTool.Backgrounds].Panel;

    /// <summary>Whatever could paint under a stamp, or take it back, waits until it has landed.</summary>
    private bool IsStamping => Tools.Stamper.picAnCount > 0;

    public void onPen1() => UnlessStamping(() => Take(FreeTool.Pen1, Prompt.Pen));

    public void onPen2() => UnlessStamping(() => Take(FreeTool.Pen2, Prompt.ShapePen));

    public void onFen() => UnlessStamping(() => Take(FreeTool.Glitter, null));

    /// <summary>
    /// Stamps, frames and backgrounds can be taken while a stamp is still playing, since taking
    /// them neither paints nor undoes.
    /// </summary>
    public void onPic() => Take(FreeTool.Stamp, Prompt.Stamps);

    public void onKuang() => Take(FreeTool.Frames, Prompt.Frames);

    public void onBG()
    {
        Take(FreeTool.Backgrounds, Prompt.Backgrounds);
        // Marks the current background once Take has asked for the strip; SwitchPicture likewise
        // calls onSet only while the strip is active.
        panel_downBG.onSet(decor.bgName);
    }

    /// <summary>
    /// The tool stays remembered under the eraser. Coming from Pen2, paintType stays Pen2 and its
    /// palette stays up; from Stamp or Frames, no picker is asked for. Backgrounds turns into Pen1,
    /// and because ShowOnly reads paintType after Hold, the first pen's palette appears.
    /// </summary>
    public void onEraser() => UnlessStamping(() =>
    {
        Announce(Prompt.Eraser);
        Hold(Tools.paintType == FreeTool.Backgrounds ? FreeTool.Pen1 : Tools.paintType, isEraser: true);
        ShowOnly(Tools.paintType is FreeTool.Pen1 or FreeTool.Pen2 or FreeTool.Glitter ? Toolbox[Tools.paintType].Panel : null);
    });

    public void onUndo() => UnlessStamping(() =>
    {
        Announce(Prompt.Undo);
        Tools.Undo();
    });

    public override void onMenu()
    {
        if (IsStamping)
        {
            Audio.playButton();
        }
        else
        {
            base.onMenu();
        }
    }

    /// <summary>Back to the painting chooser. The background and the frame are kept, the new paint is not.</summary>
    public void onQuit()
    {
        // Exchange.paintFreeSaveSP is left alone, so the chooser still has the painting of the
        // last save.
        decor.Store();
        SlipAwayTo(SceneNames.SelectPaint, Pickers.Where(panel => panel is not PanelDownFen));
    }

    protected override void initNew()
    {
        World.Events.Listen<ColorSEvent>(chosen => onChangeColor(chosen.Color, chosen.Pen));
        World.Events.Listen<FenEvent>(chosen => onChangeFen(chosen.Pattern, chosen.Tint));
        World.Events.Listen<PicEvent>(chosen => onChangePic(chosen.Name));
        World.Events.Listen<BgEvent>(chosen => decor.onChangeBG(chosen.Number));
        World.Events.Listen<KuangEvent>(chosen => decor.onChangeKuang(chosen.Number));
        Tools.ShapePen.LoadShapes();
        Tools.Glitter.Choose(PaintBox.FirstGlitter);
        decor.Restore();
        // Looks up the button of each tool and the eraser's, so all of them must be in the scene
        // by now.
        Hold(FreeTool.Pen1);
    }

    /// <summary>
    /// Changes the tool only: the eraser flag and the rocking button stay as they are.
    /// </summary>
    protected override void onChangePaintType(int t) => Tools.paintType = (FreeTool)t;

    /// <param name="name">A background's two digits and a "0".</param>
    protected override void SwitchPicture(string name)
    {
        // A name such as "030" gives background "03". Decor ignores a number without art, which is
        // why the strip is then set from bgName and not from the name.
        decor.onChangeBG(name[..2]);
        if (panel_downBG.Node.Active)
        {
            panel_downBG.onSet(decor.bgName);
        }
    }

    protected override void Quit() => LeaveFor(SceneNames.Home);

    protected override void Save()
    {
        savePng();
        decor.Store();
    }

    private void savePng()
    {
        // Stamps and shapes still in their clips must be printed before the bitmap is written, or
        // the saved painting would lack them.
        Tools.LandAll();
        World.Paintings.Write(World.Paintings.FreeCanvas, Tools.Painting.Bitmap);
        Exchange.paintFreeSaveSP = Tools.Painting;
    }

    private void onChangeColor(Color c, int t)
    {
        // Pen number 1 is the first pen, and any other number counts as the second.
        var pen = t == 1 ? FreeTool.Pen1 : FreeTool.Pen2;
        if (pen == FreeTool.Pen1)
        {
            Tools.currentColorPen1 = c;
        }
        else
        {
            Tools.ShapePen.currentColorPen2 = c;
        }

        ButtonOf(pen).Rest();
        ButtonOf(pen).ShowColor(c);
        Hold(pen);
    }

    private void onChangeFen(int n, Color c)
    {
        ButtonOf(FreeTool.Glitter).ShowColor(c);
        Tools.Glitter.Choose(n);
        // The glitter palette can stay open under the eraser, so a choice there has to bring the
        // glitter back into the hand.
        if (Tools.isEraser)
        {
            Hold(FreeTool.Glitter);
        }
    }

    private void onChangePic(string name) => Tools.Stamper.picName = name;

    private Node ButtonOf(FreeTool tool) => Node[Toolbox[tool].Button];

    /// <summary>
    /// A tap during a stamp is dropped, not queued, and gives no prompt either.
    /// </summary>
    private void UnlessStamping(Action act)
    {
        if (!IsStamping)
        {
            act();
        }
    }

    private void Take(FreeTool tool, Prompt? name)
    {
        Announce(name);
        Hold(tool);
        ShowOnly(Toolbox[tool].Panel);
    }

    /// <summary>
    /// Leaving out isEraser switches the eraser off, so taking any tool ends it. With the eraser
    /// on, only its button rocks, although paintType still names another tool.
    /// </summary>
    private void Hold(FreeTool tool, bool isEraser = false)
    {
        (Tools.paintType, Tools.isEraser) = (tool, isEraser);
        Toolbox.Keys.Select(ButtonOf).Append(buttonEraser).RockOnly(isEraser ? buttonEraser : ButtonOf(tool));
    }
}
