namespace Crayons.Tests.Stage;

/// <summary>
/// A picture at its own size is copied to whole pixels, so while it drifts by less than one its tiles are not drawn
/// again. Whatever else changes in such a frame must still show: each frame drawn where it changed is held against the
/// frame worked out from the texels of everything it showed.
/// </summary>
public sealed class DriftTests : IDisposable
{
    private static readonly PixelRect Screen = new(0, 0, 400, 300);

    private readonly BareStage stage = new(surface => new UploadedTexels(surface));
    private readonly TexelPainter texels = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData("mirrors")]
    [InlineData("tints")]
    [InlineData("fades")]
    [InlineData("crosses a pixel")]
    public void A_copy_drifting_within_its_pixels_shows_any_other_change(string change)
    {
        var bitmap = new Bitmap(30, 20);
        for (var i = 0; i < bitmap.Pixels.Length; i++)
        {
            bitmap.Pixels[i] = new Rgba((byte)(i * 7), (byte)(i % 30 * 8), 200);
        }

        stage.Scene.AddSheet("sky", new Rgba(0, 60, 0).ToColor(), Rect.Centred(4, 3));
        var stamp = stage.Scene.Add("stamp", new BitmapSprite(bitmap)).At(0.3001, -0.2001);
        for (var frame = 0; frame < 8; frame++)
        {
            // A fifth of a pixel a frame, and back, so that it stays within the same whole pixels.
            stamp.Position += (frame % 2 == 0 ? 0.002 : -0.002, 0);
            if (frame == 4)
            {
                Action step = change switch
                {
                    "mirrors" => () => stamp.Scale = (-1, 1),
                    "tints" => () => stamp.Tint = new Color(1, 0.5f, 0.2f),
                    "fades" => () => stamp.Opacity = 0.6,
                    _ => () => stamp.Position += (0.006, 0),
                };
                step();
            }

            stage.Step();
            var frameDrawn = stage.World.ReadFrame(Screen);
            Assert.Null(texels.Difference(stage.World.Painted, frameDrawn));
        }
    }
}
