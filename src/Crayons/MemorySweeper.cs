using System.Runtime.InteropServices;

namespace Crayons;

/// <summary>
/// Gives memory back to the system once after every scene change. The old scene and the new one's loads leave tens of
/// megabytes of pixels behind, and since playing allocates nothing, no collection would ever come for them.
/// </summary>
internal sealed class MemorySweeper
{
    /// <summary>
    /// One frame takes the loads' results, and they are garbage in the next. The sweep holds up a frame by as much as
    /// drawing a scene does, so it waits until the new scene is on the screen with all that it loads, and has been
    /// quiet for a few frames more, rather than delaying its first frames.
    /// </summary>
    private const int QuietFramesBeforeSweep = 5;

    private readonly BackgroundWork background;
    private int quietFramesLeft;

    public MemorySweeper(World world)
    {
        background = world.Background;
        world.Scenes.Loaded += _ => quietFramesLeft = QuietFramesBeforeSweep;
    }

    /// <summary>To be called before each frame.</summary>
    public void SweepIfDue()
    {
        if (quietFramesLeft > 0 && background.IsIdle && --quietFramesLeft == 0)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            TrimNativeHeap();
        }
    }

    /// <summary>The GNU C library keeps what textures have freed unless it is asked; other systems have no such call.</summary>
    private static void TrimNativeHeap()
    {
        if (NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "malloc_trim", out var trim))
        {
            Marshal.GetDelegateForFunctionPointer<Trim>(trim)(bytesToKeep: 0);
        }
    }

    private delegate int Trim(nuint bytesToKeep);
}
