using Crayons.Game.Painting;
using Crayons.Game.Pickers;

namespace Crayons.Tests.Painting;

/// <summary>The steps and places that the tests of the two painting games share.</summary>
internal static class PaintingGames
{
    public static readonly Vec2 High = (300, 560), Middle = (540, 360), Low = (760, 160);

    public static Rgba Red => PaintBox.FirstPen1.ToRgba();

    public static Rgba Nothing => Rgba.TransparentWhite;

    extension(TestGame game)
    {
        public PanelPaintFreeControl Free => game.The<PanelPaintFreeControl>();

        public PanelPaintLineControl Line => game.The<PanelPaintLineControl>();

        public float PenSize => game.The<PenSlider>().penScale;

        /// <summary>The names of the buttons that rock.</summary>
        public IEnumerable<string> Rocking =>
            game.Scene["easel"].Descendants()
                .Where(node => node is { Name: "circle", Active: true })
                .Select(node => node.Parent!.Name);

        /// <summary>The names of the pickers that are up.</summary>
        public IEnumerable<string> Pickers =>
            game.Scene["panel_downAll"].Children.Where(panel => panel.Active).Select(panel => panel.Name);

        public int PaintedPixels => game.Layer("draw").Pixels.Count(pixel => pixel.A > 0);

        public TestGame Painting(string scene = SceneNames.PaintGameFree)
        {
            game.Enter(scene).Wait(1.1);
            return game;
        }

        public TestGame Tracing() => game.Painting(SceneNames.PaintGameLine);

        public Bitmap Layer(string name) => ((BitmapSprite)game.Scene[name].Sprite!).Bitmap;

        public Rgba PaintAt(Vec2 pixel, string layer = "draw") => game.Layer(layer)[(int)pixel.X, (int)pixel.Y];

        /// <summary>A level stroke of some length, two pixels a frame.</summary>
        public void Sweep(Vec2 from, int length) =>
            game.Stroke([.. Enumerable.Range(0, length / 2 + 1).Select(step => from + (step * 2, 0))]);
    }
}
