/*
 * Starts the exit's tweens together and returns at once; PanelColorControl.onQuit, which has
 * already abandoned the game and locked the screen, loads the menu scene when the returned turn
 * completes.
 */
using Crayons.Game.Play;

namespace Crayons.Game.ColorFill;

/// <summary>The exit in which the tools leave, the backdrop fades and the picture shrinks to its button in the menu.</summary>
internal static class FlyBack
{
    /// <summary>
    /// TurnSeconds must stay the longer, or the scene would change before the other moves end.
    /// </summary>
    private const double Seconds = 1, TurnSeconds = 1.1;
    private const double ExtraDegrees = 1.31;
    private const double ButtonScale = 0.26875;
    private const double DropUnits = 2;
    private const float FadePerFrame = 0.015f;

    /// <summary>Answers the move that ends last.</summary>
    public static Tween Play(ColorFillObjects scene, SidePanels panels)
    {
        var (picture, backdrop) = (scene.Easel.baseGO, scene.bgSprite);
        var world = picture.World;
        picture["shutter"].Active = scene.bgSpriteDown.Active = false;
        panels.SlideOut(Seconds);
        scene.Pickers.panel_down.Node.MoveYBy(-DropUnits, Seconds);
        scene.Pickers.panel_downPic.Node.MoveYBy(-DropUnits, Seconds);
        // The fade goes by updates, not time: 60 of them take off only 0.9, so completion sets
        // full transparency.
        backdrop.Timer(Seconds)
            .OnUpdate(() => backdrop.Tint = backdrop.Tint with { A = backdrop.Tint.A - FadePerFrame })
            .OnComplete(() => backdrop.Tint = Color.TransparentWhite);

        // A screen factor of 1.25 gives 0.26875 / 1.25 = 0.215.
        picture.ScaleTo(Vec2.One * ButtonScale / world.UIadaptation.getOnly(), Seconds);
        picture.MoveTo(scene.Easel.Node.ToWorld.Undo(world.Exchange.selectColorButtonPos), Seconds);
        world.Audio.playSelectColorPaperSelect();
        return picture.RotateTo(world.Exchange.selectColorButtonRatate + ExtraDegrees, TurnSeconds);
    }
}
