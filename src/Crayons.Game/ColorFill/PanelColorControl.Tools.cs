using Crayons.Game.Play;

namespace Crayons.Game.ColorFill;

// The tool buttons and the pickers' events. While a stamp is on its way down, no other tool can be taken up.
public sealed partial class PanelColorControl
{
    /// <summary>The child is looking at the finished picture.</summary>
    public bool isEye { get; private set; }

    public bool isLine => Picture.line.Active;

    public void onColor() => TakeUp(PaintType.Fill, Prompt.Fill);

    public void onHand() => TakeUp(PaintType.Crayon, Prompt.Crayon);

    public void onFen() => TakeUp(PaintType.Glitter, prompt: null);

    public void onEraser() => TakeUp(PaintType.Crayon, Prompt.Eraser, isEraser: true);

    public void onPic()
    {
        onVisible(false);
        TakeUp(PaintType.Stamp, Prompt.Stamps);
    }

    public void onEye()
    {
        Audio.playButton();
        ShowFinishedPicture(!isEye);
    }

    public void onLine()
    {
        LeaveEyeMode();
        Audio.muteHaha();
        Audio.playButton();
        if (isLine)
        {
            Audio.playEffect(Prompt.HideOutline);
        }

        Picture.line.Active = !isLine;
    }

    public void onUndo()
    {
        if (!IsStamping)
        {
            Announce(Prompt.Undo);
            Picture.History.Undo();
        }
    }

    public void onChangeColor(Color c)
    {
        Hand.currentColor = c;
        ChooseCrayon(c);
    }

    public void onNormalColor() => ChooseCrayon(color: null);

    public void onChangeFen(int pattern, Color tint)
    {
        scene.Buttons.buttonFen.ShowColor(tint);
        Hand.Glitter.Choose(pattern);
        PutEraserDownFor(PaintType.Glitter);
    }

    public void onChangePic(string name)
    {
        LeaveEyeMode();
        Hand.Stamper.picName = name;
    }

    public void onChangePaintType(int t)
    {
        LeaveEyeMode();
        Hand.paintType = (PaintType)t;
    }

    private void ListenToPickers()
    {
        World.Events.Listen<NormalColorEvent>(_ => onNormalColor());
        World.Events.Listen<ColorEvent>(chosen => onChangeColor(chosen.Color));
        World.Events.Listen<ColorTypeEvent>(chosen => onChangePaintType(chosen.PaintType));
        World.Events.Listen<PicEvent>(chosen => onChangePic(chosen.Name));
        World.Events.Listen<FenEvent>(chosen => onChangeFen(chosen.Pattern, chosen.Tint));
    }

    private void TakeUp(PaintType tool, Prompt? prompt, bool isEraser = false)
    {
        LeaveEyeMode();
        if (IsStamping && tool != PaintType.Stamp)
        {
            return;
        }

        if (prompt is { } name)
        {
            Announce(name);
        }
        else
        {
            Audio.playButton();
        }

        Hold(tool, isEraser);
        scene.Pickers.RaiseFor(tool);
    }

    private void Hold(PaintType tool, bool isEraser)
    {
        (Hand.paintType, Hand.isEraser) = (tool, isEraser);
        scene.Buttons.RockTool(tool, isEraser);
    }

    /// <param name="color">None for the crayon that paints in the picture's own colours.</param>
    private void ChooseCrayon(Color? color)
    {
        LeaveEyeMode();
        Hand.isNormalColor = color is null;
        PutEraserDownFor(PaintType.Crayon);
        scene.Buttons.ShowCrayon(color);
    }

    private void PutEraserDownFor(PaintType tool)
    {
        if (Hand.isEraser)
        {
            Hold(tool, isEraser: false);
        }
    }

    private void LeaveEyeMode()
    {
        if (isEye)
        {
            ShowFinishedPicture(false);
        }
    }

    /// <summary>Whoever sets to work must see the result, even while the finished picture is still on show.</summary>
    private void ShowPainting()
    {
        Picture.EndFade();
        LeaveEyeMode();
    }

    private void ShowFinishedPicture(bool isShown)
    {
        // On a hidden layer a stamp would never finish its act, and the menu would wait for it for ever.
        Hand.Stamper.LandAll();
        isEye = isShown;
        Picture.ShowLayers(!isShown);
        scene.Buttons.ShowEye(isShown);
        scene.Pickers.panel_down.onUpCheckColor(isShown);
    }
}
