namespace Crayons.Drive;

/// <summary>
/// Draws every frame as a window does, only where it changed, and the same frame the plain way, every sprite whole from
/// the back to the front, and throws where a single pixel differs: the proof that drawing only changes, and leaving out
/// what is hidden, leaves nothing stale behind and takes nothing away. It then holds the frame against one worked out
/// from the sprites' texels alone, which throws where it differs by more than rounding: the proof of the drawing itself.
/// </summary>
public sealed class FrameCheck : IDisposable
{
    private readonly Driver driver;
    private readonly WholePainter reference = new();
    private readonly TexelPainter texels = new();

    /// <param name="driver">One made to keep what is written to each texture.</param>
    public FrameCheck(Driver driver)
    {
        if (!driver.KeepsTexels)
        {
            throw new ArgumentException("the frames can be worked out from the texels only where they were kept", nameof(driver));
        }

        this.driver = driver;
        driver.Stepped += Compare;
    }

    public int FramesCompared { get; private set; }

    /// <summary>The most that a channel differed by from the frame worked out from the texels.</summary>
    public int MostLevels => texels.MostLevels;

    /// <summary>The size that frames are drawn at, as in a window resized within a scene; the screen's when none.</summary>
    public PixelSize? FrameSize { get; set; }

    public void Dispose()
    {
        driver.Stepped -= Compare;
        reference.Dispose();
    }

    private void Compare()
    {
        var world = driver.World;
        var size = FrameSize ?? world.Camera.ScreenSize;
        var screen = new PixelRect(0, 0, size.Width, size.Height);
        var frame = world.ReadFrame(screen, size);
        var drawn = frame.Pixels;
        var whole = reference.Paint(world.Painted, size).Pixels;
        FramesCompared++;
        if (drawn.AsSpan().CommonPrefixLength(whole) is var first && first < drawn.Length)
        {
            var (x, y) = (first % screen.Width, first / screen.Width);
            throw new StepException(
                $"at {world.Time:0.000} s in \"{driver.SceneName}\", pixel ({x}, {y}) is {drawn[first]}, and {whole[first]} when every sprite is drawn whole");
        }

        if (texels.Difference(world.Painted, frame) is { } difference)
        {
            throw new StepException($"at {world.Time:0.000} s in \"{driver.SceneName}\", {difference}");
        }
    }
}
