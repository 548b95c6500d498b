namespace Crayons.Bench;

/// <summary>Plays the game in its real window, in fixed frames and as fast as they come.</summary>
internal static class WindowedPlay
{
    public static readonly string[] Menus =
        [SceneNames.Home, SceneNames.SelectColor, SceneNames.SelectPaint, SceneNames.SelectPaintMap];
    public static readonly string[] Games = [SceneNames.ColorGame, SceneNames.PaintGameLine, SceneNames.PaintGameFree];

    public static WindowedGame AtHome(Options options)
    {
        var game = new WindowedGame(options);
        while (!game.World.Scenes.Current.Name.StartsWith(SceneNames.Home, StringComparison.Ordinal))
        {
            game.Frames(1);
        }

        game.World.Exchange.ChooseColorPicture(1);
        return game;
    }

    public static void Frames(this WindowedGame game, int count)
    {
        for (var i = 0; i < count; i++)
        {
            game.World.Background.Finish();
            game.Step(Driver.FrameSeconds);
            game.Show();
        }
    }

    /// <summary>Up to the frame that shows the scene with all that it loads, the old one swept away.</summary>
    public static void Enter(this WindowedGame game, string scene)
    {
        game.World.LoadScene(scene);
        game.Frames(3);
    }

    /// <summary>A point of a scribble round the middle of the screen, where every game has its picture.</summary>
    public static Vec2 Scribble(int frame) => (640 + 200 * Math.Sin(frame / 7.0), 430 + 150 * Math.Sin(frame / 11.0));
}
