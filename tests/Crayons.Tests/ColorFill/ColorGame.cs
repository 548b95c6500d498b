using Crayons.Game.ColorFill;

namespace Crayons.Tests.ColorFill;

/// <summary>The steps and places of the colour game that its tests share. They play picture 1, the fox.</summary>
internal static class ColorGame
{
    public static readonly Vec2 Sky = (420, 650), Head = (540, 500), Meadow = (400, 70);

    extension(TestGame game)
    {
        public PanelColorControl Control => game.The<PanelColorControl>();

        public Rgba Crayon => game.Control.Hand.currentColor.ToRgba();

        public TestGame Opening(int picture = 1)
        {
            game.Exchange.ChooseColorPicture(picture);
            return game.Enter(SceneNames.ColorGame);
        }

        public TestGame Colouring(int picture = 1)
        {
            game.Opening(picture).Wait(2);
            return game;
        }

        public Rgba PaintAt(Vec2 pixel) => game.Control.Picture.baseDraw[(int)pixel.X, (int)pixel.Y];

        public Rgba StampAt(Vec2 pixel) => game.Control.Picture.baseDrawPic[(int)pixel.X, (int)pixel.Y];

        public Rgba FinishedAt(Vec2 pixel) => ((BitmapSprite)game.Scene["normal"].Sprite!).Bitmap[(int)pixel.X, (int)pixel.Y];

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

        /// <summary>Takes the shutter's handle past these canvas rows, one a frame, and lets go.</summary>
        public void PullShutter(params double[] rows)
        {
            var handle = game.Find("buttonMove").Box.Centre;
            game.Touch([handle, .. rows.Select(row => handle with { Y = game.CanvasToScreen((0, row)).Y })]);
        }

        public void QuitThroughMenu()
        {
            game.World.Scenes.Register(SceneNames.SelectColor, _ => { });
            game.Choose("onMenu", "onButtonQuit");
            game.Until(SceneNames.SelectColor);
        }
    }

    /// <summary>Scaling and blending may move a colour on the screen by a shade.</summary>
    public static void AssertLooksLike(Rgba expected, Rgba seen) => Assert.True(
        Math.Abs(expected.R - seen.R) + Math.Abs(expected.G - seen.G) + Math.Abs(expected.B - seen.B) <= 9, $"{seen} is not {expected}");
}
