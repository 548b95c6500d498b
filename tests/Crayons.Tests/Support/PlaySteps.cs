using Crayons.Game.Play;

namespace Crayons.Tests.Support;

/// <summary>What a child does and sees in any of the three games.</summary>
internal static class PlaySteps
{
    /// <summary>Across a round button or a slider's handle, with its outline and shadow.</summary>
    private const double ArtUnits = 0.77;

    extension(TestGame game)
    {
        public Rect VisiblePicture => CanvasGeometry.Of(game.Scene["draw"]).viewR;

        public Rgba SeenAt(Vec2 pixel) => game.Shot()[(int)game.CanvasToScreen(pixel).X, (int)game.CanvasToScreen(pixel).Y];

        /// <summary>Taps each in turn, and lets the panels settle.</summary>
        public void Choose(params string[] targets)
        {
            foreach (var target in targets)
            {
                game.Tap(target);
                game.Wait(0.6);
            }
        }

        /// <summary>A short stroke across a place.</summary>
        public void Scribble(Vec2 pixel)
        {
            game.Stroke(pixel, pixel + (10, 0));
            game.Wait(0.6);
        }

        /// <summary>Takes a slider's handle past these canvas rows, one a frame, and lets go.</summary>
        public void PullHandle(string name, params double[] rows)
        {
            var handle = game.Find(name).Box.Centre;
            game.Touch([handle, .. rows.Select(row => handle with { Y = game.CanvasToScreen((0, row)).Y })]);
        }

        /// <summary>The menu that the game leads to is left empty.</summary>
        public void QuitThroughMenu(string menu)
        {
            game.World.Scenes.Register(menu, _ => { });
            game.Choose("onMenu", "onButtonQuit");
            game.Until(menu);
        }

        /// <summary>Ends a visit to a game: through its menu to that scene, by closing the window, or as the host.</summary>
        public void Leave(string wayOut, string menu)
        {
            switch (wayOut)
            {
                case "menu":
                    game.QuitThroughMenu(menu);
                    break;
                case "window":
                    game.Close();
                    break;
                default:
                    game.Send("onChangeSplashState", "close");
                    game.Until(SceneNames.Home);
                    break;
            }
        }

        /// <summary>Every button and handle is large, wholly on the screen, and clear of the others and of the picture.</summary>
        public void AssertToolsAreClear(int count)
        {
            var view = game.World.Camera.View;
            var parts = game.Scene["easel"].Descendants()
                .Where(node => node.Get<Button>() is not null || node.Get<IHandle>() is not null)
                .Select(node => Rect.Centred(0, 0, node.WorldPosition).Grown(ArtUnits / 2 * node.ToWorld.XAxis.Length))
                .ToList();

            Assert.Equal(count, parts.Count);
            Assert.All(parts, part =>
            {
                Assert.True(part.Width >= 0.08 * view.Height, $"{part} is small");
                Assert.True(view.Contains((part.X, part.Y)) && view.Contains((part.Right, part.Top)), $"{part} is cut off");
                Assert.Single(parts.Append(game.VisiblePicture), other => !other.Intersect(part).IsEmpty);
            });
        }
    }

    /// <summary>Scaling and blending may move a colour on the screen by a shade.</summary>
    public static void AssertLooksLike(Rgba expected, Rgba seen) => Assert.True(
        Math.Abs(expected.R - seen.R) + Math.Abs(expected.G - seen.G) + Math.Abs(expected.B - seen.B) <= 9,
        $"{seen} is not {expected}");
}
