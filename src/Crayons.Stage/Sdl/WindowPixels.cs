using SDL;
using static SDL.SDL3;

namespace Crayons.Stage.Sdl;

/// <summary>
/// Frames drawn by the processor and copied into the window's own pixels, only where they changed. The system is then
/// told of those rectangles alone, so a frame in which nothing changed costs nothing at all.
/// </summary>
internal sealed unsafe class WindowPixels(SDL_Window* window, DrawingHelpers helpers) : ProcessorSurface(helpers)
{
    private readonly List<SDL_Rect> sent = new(capacity: 64);
    private readonly PixelRect[] everything = new PixelRect[1];
    private (nint Pixels, int Width, int Height, PixelRect Area) lastShown;

    protected override void Put(ITexture frame, PixelRect area, ReadOnlySpan<PixelRect> changed)
    {
        sent.Clear();
        var screen = SDL_GetWindowSurface(window);
        if (screen is null)
        {
            // This frame never reaches the window, so the next is sent whole.
            lastShown = default;
            return;
        }

        // A new surface holds nothing yet, and after a frame drawn whole the bars around it are painted again too.
        var shown = ((nint)screen->pixels, screen->w, screen->h, area);
        var whole = new PixelRect(0, 0, frame.Size.Width, frame.Size.Height);
        if (shown != lastShown || changed is [var only] && only == whole)
        {
            SDL_FillSurfaceRect(screen, null, 0);
            sent.Add(new SDL_Rect { w = screen->w, h = screen->h });
            everything[0] = whole;
            changed = everything;
            lastShown = shown;
        }

        var from = PixelsOf(frame);
        var within = new PixelRect(0, 0, screen->w, screen->h);
        foreach (var each in changed)
        {
            var block = new PixelRect(each.X + area.X, each.Y + area.Y, each.Width, each.Height).Intersect(within);
            if (block.IsEmpty)
            {
                continue;
            }

            var source = (byte*)from.GetPixels() + ((block.Y - area.Y) * from.RowBytes) + ((block.X - area.X) * 4);
            var target = (byte*)screen->pixels + (block.Y * screen->pitch) + (block.X * SDL_BYTESPERPIXEL(screen->format));
            if (SourceFormat(screen->format) == screen->format)
            {
                for (var row = 0; row < block.Height; row++)
                {
                    Buffer.MemoryCopy(source + (row * from.RowBytes), target + (row * screen->pitch), block.Width * 4, block.Width * 4);
                }
            }
            else
            {
                SDL_ConvertPixels(
                    block.Width, block.Height, SourceFormat(screen->format), (nint)source, from.RowBytes,
                    screen->format, (nint)target, screen->pitch);
            }
            if (sent.Count == 0 || sent[0].w != screen->w || sent[0].h != screen->h)
            {
                sent.Add(new SDL_Rect { x = block.X, y = block.Y, w = block.Width, h = block.Height });
            }
        }
    }

    /// <summary>Sends what the last frame changed to the screen.</summary>
    public void Present()
    {
        if (sent.Count > 0)
        {
            var rects = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(sent);
            fixed (SDL_Rect* first = rects)
            {
                SDL_UpdateWindowSurfaceRects(window, first, rects.Length);
            }

            sent.Clear();
        }
    }

    /// <summary>
    /// A frame is opaque and its bytes are blue, green, red and alpha: where the window drops alpha, or keeps it in the
    /// same place, the bytes are the same and are simply copied.
    /// </summary>
    private static SDL_PixelFormat SourceFormat(SDL_PixelFormat window) =>
        window is SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 ? window : SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888;
}
