/*
 * Checks, with plain values in place of a real system and driver, the two decisions of
 * SurfaceChoice: whether to leave the graphics driver unstarted, and whether drawing counts as
 * done on the processor.
 */
using Crayons.Stage.Sdl;

namespace Crayons.Tests.Stage;

/// <summary>Which surface a window draws on, for what the system lists and what its graphics driver says of itself.</summary>
public sealed class SurfaceChoiceTests
{
    /// <summary>
    /// On Linux a listing of nothing, or of by-path alone, counts as no device. Splitting drops
    /// empty entries, so the empty text becomes an empty list and not a list of one empty name.
    /// </summary>
    [Theory]
    [InlineData(true, "", true)]
    [InlineData(true, "by-path", true)]
    [InlineData(true, "card0", false)]
    [InlineData(true, "by-path renderD128", false)]
    [InlineData(true, "nvidia0 nvidiactl", false)]
    [InlineData(true, "dxg", false)]
    [InlineData(true, "mali0", false)]
    [InlineData(false, "", false)]
    public void The_driver_is_left_unstarted_only_where_linux_lists_no_graphics_device(bool isLinux, string devices, bool isWithout) =>
        Assert.Equal(isWithout, SurfaceChoice.IsWithoutDevice(isLinux, devices.Split(' ', StringSplitOptions.RemoveEmptyEntries)));

    /// <summary>
    /// The driver's own name matters only under an OpenGL renderer, so llvmpipe under direct3d11
    /// still counts as a card. The same Intel card changes sides when it cannot hold a frame.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, true)]
    [InlineData("software", null, true, true)]
    [InlineData("opengl", "llvmpipe (LLVM 15.0.6, 256 bits)", true, true)]
    [InlineData("opengles2", "softpipe", true, true)]
    [InlineData("opengl", "Mesa Intel(R) UHD Graphics 620 (KBL GT2)", true, false)]
    [InlineData("opengl", "Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false, true)]
    [InlineData("opengl", null, true, false)]
    [InlineData("vulkan", null, true, false)]
    [InlineData("direct3d11", "llvmpipe", true, false)]
    public void A_card_draws_unless_its_driver_is_on_the_processor_or_cannot_hold_a_frame(
        string? renderer, string? glRenderer, bool canHoldAFrame, bool isInMemory) =>
        Assert.Equal(isInMemory, SurfaceChoice.IsOnProcessor(renderer, glRenderer, canHoldAFrame));
}
