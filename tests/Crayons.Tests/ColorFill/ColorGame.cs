/*
 * Extends TestGame with what the tests of the colour game have in common: opening a picture,
 * reading pixels from its layers, and leaving it. Opening chooses the picture before entering the
 * scene, and Colouring also waits out the greeting, so tests that paint start from Colouring.
 * Pixel readers take canvas coordinates, not screen ones.
 */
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

        // Reads the stored layer rather than the screen, so neither the greeting nor the eye
        // affects the result.
        public Rgba PaintAt(Vec2 pixel) => game.Control.Picture.baseDraw[(int)pixel.X, (int)pixel.Y];

        public Rgba StampAt(Vec2 pixel) => game.Control.Picture.baseDrawPic[(int)pixel.X, (int)pixel.Y];

        public Rgba FinishedAt(Vec2 pixel) => ((BitmapSprite)game.Scene["normal"].Sprite!).Bitmap[(int)pixel.X, (int)pixel.Y];

        public void PullShutter(params double[] rows) => game.PullHandle("buttonMove", rows);

        public void QuitThroughMenu() => game.QuitThroughMenu(SceneNames.SelectColor);

        /// <summary>Any way out of the picture, "switch" being the recommendations' choice of another one.</summary>
        public void Leave(string wayOut)
        {
            if (wayOut == "switch")
            {
                game.Choose("onButtonPush", "image1");
                // Picture 01 was open, so this proves that the choice led to a different one.
                Assert.NotEqual("01", game.Exchange.colorGameNum);
            }
            else
            {
                game.Leave(wayOut, SceneNames.SelectColor);
            }
        }
    }
}
