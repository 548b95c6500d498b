using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Crayons.Stage.Sdl;

/// <summary>
/// The native window. It shows a world as large as fits, between bars, and feeds it the pointer and the keys. Its catch:
/// what it draws on exists only once it is open, and is what <see cref="Open"/> gives, so that nothing can draw on it
/// before.
/// </summary>
public sealed unsafe class Window : IDisposable
{
    /// <summary>Below this, in points, there would be no picture left to paint on or to photograph.</summary>
    public const int LeastSide = 120;

    private const SDL_WindowFlags OutOfSight =
        SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_HIDDEN | SDL_WindowFlags.SDL_WINDOW_OCCLUDED;

    /// <summary>Whether the library reads the X server's input extension as well as its core events.</summary>
    private const string X11InputExtensionHint = "SDL_VIDEO_X11_XINPUT2";

    private SDL_Window* window;

    /// <summary>None where the frames are drawn by the processor and put straight into the window.</summary>
    private SDL_Renderer* renderer;

    private WindowPixels? pixels;
    private DrawingHelpers? helpers;

    /// <summary>The mouse, pen or finger that is down. Every other is ignored until it lifts.</summary>
    private SDL_MouseID? holder;

    private volatile bool isShowingNotice;
    private bool isInputStale, isVideoStarted;

    /// <summary>
    /// Starts the library's video, and finds the display, unless that is done already. Only on the main thread.
    /// </summary>
    /// <exception cref="SdlException">There is none.</exception>
    public void FindDisplay()
    {
        if (isVideoStarted)
        {
            return;
        }

        // Left to choose, the library would fall back on a driver that shows nothing.
        if (OperatingSystem.IsLinux())
        {
            var drivers = MayHaveWayland ? "x11,wayland,kmsdrm" : "x11,kmsdrm";
            SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, drivers, SDL_HintPriority.SDL_HINT_DEFAULT);

            // Under a window manager, a press and a release that come in the same instant reach the library through
            // the input extension and again through the core protocol, so one quick tap would be two. The core events
            // carry all that the game takes: the mouse, and pens and the first finger as the server's own pointer.
            SDL_SetHintWithPriority(X11InputExtensionHint, "0", SDL_HintPriority.SDL_HINT_DEFAULT);
        }

        SDL_SetHintWithPriority(SDL_HINT_RENDER_VSYNC, "1", SDL_HintPriority.SDL_HINT_DEFAULT);
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            throw new SdlException();
        }

        isVideoStarted = true;
    }

    /// <summary>In real pixels, however dense the screen.</summary>
    public PixelSize Size
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(window, &width, &height);
            return new PixelSize(Math.Max(1, width), Math.Max(1, height));
        }
    }

    /// <summary>Minimised, hidden or wholly covered: whatever is drawn now, nobody sees.</summary>
    public bool IsOutOfSight => (SDL_GetWindowFlags(window) & OutOfSight) != 0;

    /// <summary>No frame runs while this holds. Any thread may ask.</summary>
    public bool IsShowingNotice => isShowingNotice;

    /// <summary>Where it has no folder to look in, Wayland's library prints a complaint of its own.</summary>
    private static bool MayHaveWayland =>
        Path.IsPathRooted(Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR"))
        || Path.IsPathRooted(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>
    /// Finds the display and puts the window on the screen, which takes a good while. Only on the main thread, and only
    /// once.
    /// </summary>
    /// <param name="mayDrawInMemory">Where the graphics driver has no card, frames are drawn in memory instead.</param>
    /// <returns>What the window's frames are drawn on, on the main thread alone.</returns>
    /// <exception cref="SdlException">There is no display, or no window can be put on it.</exception>
    public ISurface Open(string title, PixelSize size, bool isFullscreen, bool mayDrawInMemory = true)
    {
        FindDisplay();
        var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        flags |= isFullscreen ? SDL_WindowFlags.SDL_WINDOW_FULLSCREEN : 0;
        window = SdlSurface.Made(SDL_CreateWindow(title, size.Width, size.Height, flags));
        SDL_SetWindowMinimumSize(window, LeastSide, LeastSide);

        // Where the system has no graphics device, starting the driver only to learn that it has no card would cost
        // tens of milliseconds.
        var isInMemory = mayDrawInMemory && SurfaceChoice.IsThisSystemWithoutDevice();
        if (!isInMemory)
        {
            renderer = SDL_CreateRenderer(window, (byte*)null);
            isInMemory = mayDrawInMemory && SurfaceChoice.IsOnProcessor(RendererName, GlRendererName, CanHoldAFrame());
        }

        ISurface drawing;
        if (isInMemory)
        {
            // Such a driver spreads every frame over all the cores, and copies it whole to the window again and again.
            // Drawn in memory, only what changed is drawn and sent to the window's shared memory, which is far cheaper.
            // A card that cannot hold a frame as large as the screen draws the same way. The window's pixels must then
            // not be backed by a texture in turn.
            SDL_DestroyRenderer(renderer);
            renderer = null;
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
            helpers = DrawingHelpers.ForThisMachine();
            drawing = pixels = new WindowPixels(window, helpers);
        }
        else
        {
            drawing = new SdlSurface(SdlSurface.Made(renderer));
        }

        SDL_SyncWindow(window);
        return drawing;
    }

    public void SetIcon(Bitmap icon)
    {
        fixed (Rgba* pixels = icon.Crop(icon.Area).FlipRows().Pixels)
        {
            var pitch = icon.Width * sizeof(Rgba);
            var surface = SDL_CreateSurfaceFrom(icon.Width, icon.Height, SDL_PIXELFORMAT_RGBA32, (nint)pixels, pitch);
            SDL_SetWindowIcon(window, surface);
            SDL_DestroySurface(surface);
        }
    }

    /// <summary>
    /// A refusal to start, in the library's simple box on the display found for this window, which need not be open;
    /// returns when it has been dismissed, at once where no display can be found. Only on the main thread.
    /// </summary>
    public void ShowRefusal(string title, string text)
    {
        try
        {
            FindDisplay();
        }
        catch (SdlException)
        {
            return;
        }

        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, title, BoxLines.Wrapped(text), null);
    }

    /// <summary>A native notice; returns when it has been dismissed.</summary>
    public void ShowNotice(string title, string text)
    {
        isShowingNotice = true;
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_INFORMATION, title, text, window);
        (isShowingNotice, isInputStale) = (false, true);
    }

    /// <summary>Hands everything that has happened to the world. Closing the window asks it to quit.</summary>
    public void PumpEvents(World world)
    {
        // What a child clicked behind a notice must not all happen once it is gone.
        if (isInputStale)
        {
            SDL_PumpEvents();
            SDL_FlushEvents((uint)SDL_EventType.SDL_EVENT_KEY_DOWN, (uint)SDL_EventType.SDL_EVENT_MOUSE_WHEEL);
            (holder, isInputStale) = (null, false);
            world.Input.Discard();
        }

        SDL_Event happening;
        while (SDL_PollEvent(&happening))
        {
            Handle(happening, world);
        }
    }

    /// <summary>Sleeps until something happens to the window, or for at most that long, and takes nothing from the queue.</summary>
    public void WaitForEvents(TimeSpan longest) => SDL_WaitEventTimeout(null, (int)longest.TotalMilliseconds);

    /// <summary>Ends a <see cref="WaitForEvents"/> early. Any thread may call it.</summary>
    public void Wake()
    {
        var nudge = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_USER };
        SDL_PushEvent(&nudge);
    }

    public void Show(World world)
    {
        world.Draw(world.Camera.ViewportIn(Size));
        Present();
    }

    public void Present()
    {
        if (pixels is null)
        {
            SDL_RenderPresent(renderer);
        }
        else
        {
            pixels.Present();
        }
    }

    public void Dispose()
    {
        // Where the video never started, the library may not even be there.
        if (!isVideoStarted)
        {
            return;
        }

        pixels?.Dispose();
        helpers?.Dispose();
        SDL_DestroyRenderer(renderer);
        SDL_DestroyWindow(window);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
        isVideoStarted = false;
    }

    // Pens and the first finger on a touch screen arrive as mouse events of their own.
    private void Handle(in SDL_Event happening, World world)
    {
        var input = world.Input;
        var (button, motion) = (happening.button, happening.motion);
        var isLeft = button.Button == SDLButton.SDL_BUTTON_LEFT;
        switch (happening.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
                world.Quit();
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when isLeft && holder is null:
                holder = button.which;
                input.ReportPress(ToScreen(button.x, button.y, world.Camera));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when isLeft && IsHolder(button.which):
                holder = null;
                input.ReportRelease(ToScreen(button.x, button.y, world.Camera));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION when holder is null || IsHolder(motion.which):
                input.ReportMove(ToScreen(motion.x, motion.y, world.Camera));
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST when holder is not null:
                holder = null;
                input.ReportCancel();
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                input.ReportWheel(happening.wheel.y - happening.wheel.x);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when !happening.key.repeat:
                input.ReportKey((KeyCode)happening.key.key);
                break;

            // Whatever the system may have done to the frame kept since, it is drawn again whole.
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED or SDL_EventType.SDL_EVENT_WINDOW_RESTORED
                or SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED or SDL_EventType.SDL_EVENT_RENDER_TARGETS_RESET:
                world.RedrawEverything();
                break;
            case SDL_EventType.SDL_EVENT_RENDER_DEVICE_RESET:
                world.RedrawEverything(isLost: true);
                break;
        }
    }

    private string? RendererName => renderer is null ? null : SDL_GetRendererName(renderer);

    /// <summary>What the GL driver behind the renderer calls itself, where the renderer draws through one.</summary>
    private string? GlRendererName
    {
        get
        {
            if (RendererName is not ("opengl" or "opengles2"))
            {
                return null;
            }

            const uint GlRenderer = 0x1F01;
            var getString = (delegate* unmanaged<uint, byte*>)SDL_GL_GetProcAddress("glGetString");
            return getString is null ? null : Marshal.PtrToStringUTF8((nint)getString(GlRenderer));
        }
    }

    /// <summary>Whether the card can keep a frame of the largest size that the window's screen can show.</summary>
    private bool CanHoldAFrame()
    {
        if (renderer is null)
        {
            return false;
        }

        SDL_Rect bounds;
        var most = SdlSurface.MostSideOf(renderer);
        return !SDL_GetDisplayBounds(SDL_GetDisplayForWindow(window), &bounds)
            || (Math.Max(bounds.w, bounds.h) * SDL_GetWindowPixelDensity(window) <= most);
    }

    /// <summary>All mice count as one: some systems give a mouse one number for its buttons and another for its moves.</summary>
    private bool IsHolder(SDL_MouseID which) => holder == which || (holder is { } held && IsMouse(held) && IsMouse(which));

    private static bool IsMouse(SDL_MouseID which) => which != SDL_TOUCH_MOUSEID && which != SDL_PEN_MOUSEID;

    private Vec2 ToScreen(float x, float y, Camera camera)
    {
        var (viewport, density) = (camera.ViewportIn(Size), SDL_GetWindowPixelDensity(window));
        return new Vec2(x * density - viewport.X, viewport.Top - y * density) * camera.ScreenSize.Width / viewport.Width;
    }
}
