/*
 * Puts the main menu's scene together and wires its buttons to the objects that answer them. Build
 * makes the meadow and the stage first, since the host's buttons push both aside when they need
 * room. The sound switches, host layout, promotions and parents' door are then handed to
 * PanelHomeNew. Buttons and panel share these objects, so a tap and a host message act on the same
 * state.
 */
namespace Crayons.Game.Menus.Home;

/// <summary>The first edition's home: three easels in a meadow, with the grown-ups' buttons along the edges.</summary>
public static class MainMenuScene
{
    private const int MiniPrograms = 8;

    /// <summary>The host's icons hang from their upper edge, so their middle lies below their button's origin.</summary>
    private static readonly Vec2 IconMiddle = (0, -0.46);

    public static void Build(Node scene)
    {
        // The scale is taken from the whole view: one of 12 by 5.4 gives min(12 / 9.6, 5.4 / 5.4)
        // = 1. The scenery keeps it even when LeaveFree shrinks the stage later.
        var sunnyCorner = Meadow.Build(scene, MenuStage.ScaleFor(scene.World.Camera.View));
        var stage = new MenuStage(scene);
        // Both sound buttons start with their unmuted art; SoundSwitches.Begin, which the panel
        // calls on starting, shows the stored state.
        var buttonEffect = AddButton(scene, "buttonEffect", SoundSwitches.EffectsArt, AnchorPoint.UpperRight, -198, -46);
        var buttonBG = AddButton(scene, "buttonBG", SoundSwitches.MusicArt, AnchorPoint.UpperRight, -123, -46);
        var buttonPrivacy = AddButton(scene, "buttonPrivacy", "home/buttons/privacy", AnchorPoint.LowerRight, -48, 48);
        // Music goes first here, though its button is made second. Both parameters are nodes, so
        // the compiler would not notice a swap.
        var switches = new SoundSwitches(buttonBG, buttonEffect);
        var layout = AddHostButtons(scene, stage, sunnyCorner);
        var promotions = new Promotions(scene);
        var door = new ParentsDoor(scene);
        var menu = scene.Add("panel_homeNew")
            .Attach(new PanelHomeNew { Switches = switches, Layout = layout, Promotions = promotions, ParentsDoor = door });

        stage.FreePainting.OnTap(menu.onButton1);
        stage.LinePainting.OnTap(menu.onButton2);
        stage.Colouring.OnTap(menu.onButton3);
        buttonBG.OnTap(switches.onButtonBg);
        buttonEffect.OnTap(switches.onButtonEffect);
        buttonPrivacy.OnTap(menu.showPrivacy);
        layout.buttonYra.OnTap(door.showParentsCenter);
        layout.buttonParent.OnTap(menu.showGameCenter);
        layout.buttonApps.OnTap(menu.showGameRecommend);
        layout.buttonIcon.OnTap(menu.showIconAD);
        // Index 0 belongs to promotion 1 and so on, which must match the order of the offers in
        // Promotions.
        layout.buttonLefts[0].OnTap(promotions.onButtonLeft1);
        layout.buttonLefts[1].OnTap(promotions.onButtonLeft2);
        layout.buttonLefts[2].OnTap(promotions.onButtonLeft3);
        layout.buttonLefts[3].OnTap(promotions.onButtonLeft4);
        for (var number = 1; number <= MiniPrograms; number++)
        {
            // The number in the name is what reaches the host: onXcx cuts the prefix off again, so
            // the third button sends "3".
            var button = layout.panelxcxs.Add(HostLayout.MiniProgramPrefix + number, $"dialogs/games/game{number}");
            button.Pinned(AnchorPoint.UpperLeft, 0, 0, scale: 0.82).Hidden().OnTap(() => menu.onXcx(button));
        }
    }

    private static HostLayout AddHostButtons(Node scene, MenuStage stage, Node sunnyCorner)
    {
        var buttonParent = AddButton(scene, "buttonParent", "home/buttons/gameCentre", AnchorPoint.UpperLeft, 48, -46).Hidden();
        var corner = buttonParent.Get<Anchor>()!;
        // The starting offset is kept so that each change is reckoned from it and not from the
        // last one. With 200 pixels taken the button sits at 48 + 200 = 248, and with 0 it is back
        // at 48.
        var inCorner = corner.Offset;
        return new HostLayout
        {
            buttonParent = buttonParent,
            buttonYra = AddButton(scene, "buttonYra", "home/buttons/parents", AnchorPoint.UpperRight, -48, -46),
            buttonApps = AddButton(scene, "buttonApps", "home/buttons/moreGames", AnchorPoint.LowerRight, -123, 48).Hidden(),
            buttonIcon = AddIconButton(scene, "buttonIcon", AnchorPoint.LowerLeft, (80, 90), scale: 0.8),
            buttonLefts = [.. Enumerable.Range(1, 4).Select(n => AddIconButton(scene, $"buttonLeft{n}", AnchorPoint.UpperLeft))],
            panelxcxs = scene.Add("panelxcxs").Hidden(),
            ColumnsChanged = pixels =>
            {
                stage.LeaveFree(pixels);
                sunnyCorner.Active = pixels == 0;
                corner.Offset = inCorner + new Vec2(pixels, 0);
                corner.Apply();
            },
        };
    }

    private static Node AddButton(Node scene, string name, string art, AnchorPoint point, double x, double y)
    {
        var button = scene.Add(name, art).Pinned(point, x, y, scale: 0.92);
        button.Get<Anchor>()!.SetSafeArea();
        return button;
    }

    private static Node AddIconButton(Node scene, string name, AnchorPoint point, Vec2 offset = default, double scale = 1)
    {
        // The touch area is centred on the icon's middle, not on the button's origin, so that it
        // covers the picture that hangs there.
        var button = scene.Add(name).Touchable(Rect.Centred(1.04, 1.04, IconMiddle)).Hidden();
        button.Add("mount", "home/buttons/mount").At(IconMiddle);
        button.Add("sprite");
        return button.Pinned(point, offset.X, offset.Y, scale);
    }
}
