namespace Crayons.Drive;

/// <summary>
/// Draws every frame as a window does, only where it changed, and then the same frame whole, and throws where a single
/// pixel differs: the proof that drawing only changes leaves nothing stale behind.
/// </summary>
public sealed class FrameCheck : IDisposable
{
    private readonly Driver driver;

    public FrameCheck(Driver driver)
    {
        this.driver = driver;
        driver.Stepped += Compare;
    }

    public int FramesCompared { get; private set; }

    public void Dispose() => driver.Stepped -= Compare;

    private void Compare()
    {
        var world = driver.World;
        var screen = new PixelRect(0, 0, world.Camera.ScreenSize.Width, world.Camera.ScreenSize.Height);
        var (drawn, whole) = (world.ReadFrame(screen).Pixels, world.ReadScreen(screen).Pixels);
        FramesCompared++;
        if (drawn.AsSpan().CommonPrefixLength(whole) is var first && first < drawn.Length)
        {
            var (x, y) = (first % screen.Width, first / screen.Width);
            throw new StepException(
                $"at {world.Time:0.000} s in \"{driver.SceneName}\", pixel ({x}, {y}) is {drawn[first]}, and {whole[first]} when all is drawn");
        }
    }
}
