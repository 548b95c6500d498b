using SDL;
using static SDL.SDL3;

namespace Crayons.Stage.Sdl;

/// <summary>Draws through one renderer API: on the graphics card for a window, in plain memory when there is none.</summary>
public abstract unsafe class SdlSurface : ISurface
{
    /// <summary>The library's own renderer scales a texture only once for each size that it is drawn at.</summary>
    public bool DrawsInParts => true;

    private protected abstract SDL_Renderer* Renderer { get; }

    /// <summary>Drawn by the library's own renderer, in memory, rather than through a graphics API.</summary>
    private protected abstract bool IsDrawnByProcessor { get; }

    public ITexture CreateTexture(PixelSize size) =>
        new Texture(NewTexture(size, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC), size);

    /// <summary>A frame is only ever shown at its own size, where filtering would cost much and change nothing.</summary>
    public ITexture CreateTarget(PixelSize size)
    {
        var handle = NewTexture(size, SDL_TextureAccess.SDL_TEXTUREACCESS_TARGET);
        SDL_SetTextureScaleMode(handle, SDL_ScaleMode.SDL_SCALEMODE_NEAREST);
        return new Texture(handle, size);
    }

    public void DrawInto(ITexture target) => SDL_SetRenderTarget(Renderer, ((Texture)target).Handle);

    public void Clear(PixelRect area, Color color)
    {
        var rect = new SDL_FRect { x = area.X, y = area.Y, w = area.Width, h = area.Height };
        SDL_SetRenderClipRect(Renderer, null);
        SDL_SetRenderDrawBlendMode(Renderer, SDL_BlendMode.SDL_BLENDMODE_NONE);
        SDL_SetRenderDrawColorFloat(Renderer, color.R, color.G, color.B, color.A);
        SDL_RenderFillRect(Renderer, &rect);
    }

    public void Clip(PixelRect area)
    {
        var rect = ToSdl(area);
        SDL_SetRenderClipRect(Renderer, &rect);
    }

    public void Draw(ITexture texture, in Quad quad)
    {
        var place = Place(Rect.Centred(quad.Size.X, quad.Size.Y, quad.Centre));
        var handle = ((Texture)texture).Handle;
        var (degrees, isCovering) = (quad.Degrees, quad.Covers);
        var flip = quad.IsMirrored ? SDL_FlipMode.SDL_FLIP_HORIZONTAL : SDL_FlipMode.SDL_FLIP_NONE;
        if (IsDrawnByProcessor)
        {
            handle = ((Texture)texture).ScaledTo(Renderer, place);
            if (degrees != 0 || flip != SDL_FlipMode.SDL_FLIP_NONE)
            {
                // The turned copy has clear corners, which must not be copied over what is behind.
                handle = ((Texture)texture).TurnedTo(Renderer, handle, ref place, degrees, flip);
                (degrees, flip, isCovering) = (0, SDL_FlipMode.SDL_FLIP_NONE, false);
            }
        }

        var (r, g, b, a) = quad.Tint;
        var blend = isCovering ? SDL_BlendMode.SDL_BLENDMODE_NONE : SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED;
        SDL_SetTextureBlendMode(handle, blend);
        SDL_SetTextureColorModFloat(handle, r * a, g * a, b * a);
        SDL_SetTextureAlphaModFloat(handle, a);
        SDL_RenderTextureRotated(Renderer, handle, null, &place, degrees, null, flip);
    }

    public virtual void Show(ITexture frame, PixelRect area)
    {
        SDL_SetRenderTarget(Renderer, null);
        SDL_SetRenderClipRect(Renderer, null);

        // Only the bars: a frame painted black first, then copied over, is twice the work for the library's renderer.
        int width, height;
        SDL_GetCurrentRenderOutputSize(Renderer, &width, &height);
        var (right, bottom) = (area.X + area.Width, area.Y + area.Height);
        var bars = stackalloc SDL_FRect[]
        {
            new() { w = width, h = area.Y },
            new() { y = bottom, w = width, h = height - bottom },
            new() { y = area.Y, w = area.X, h = area.Height },
            new() { x = right, y = area.Y, w = width - right, h = area.Height },
        };
        SDL_SetRenderDrawBlendMode(Renderer, SDL_BlendMode.SDL_BLENDMODE_NONE);
        SDL_SetRenderDrawColorFloat(Renderer, 0, 0, 0, 1);
        SDL_RenderFillRects(Renderer, bars, 4);
        var place = new SDL_FRect { x = area.X, y = area.Y, w = area.Width, h = area.Height };
        Copy(Renderer, ((Texture)frame).Handle, SDL_BlendMode.SDL_BLENDMODE_NONE, place);
    }

    public Bitmap Read(ITexture target)
    {
        SDL_SetRenderTarget(Renderer, ((Texture)target).Handle);
        try
        {
            return ReadBack(target.Size);
        }
        finally
        {
            SDL_SetRenderTarget(Renderer, null);
        }
    }

    internal static T* Made<T>(T* handle) where T : unmanaged => handle is null ? throw new SdlException() : handle;

    /// <summary>
    /// The library's own renderer cuts off fractions, which would open gaps between neighbours; a graphics card rounds
    /// each edge.
    /// </summary>
    private SDL_FRect Place(Rect rect)
    {
        if (IsDrawnByProcessor)
        {
            rect = Rect.Between((Math.Round(rect.X), Math.Round(rect.Y)), (Math.Round(rect.Right), Math.Round(rect.Top)));
        }

        return new() { x = (float)rect.X, y = (float)rect.Y, w = (float)rect.Width, h = (float)rect.Height };
    }

    /// <summary>Draws a texture untinted.</summary>
    private static void Copy(
        SDL_Renderer* renderer, SDL_Texture* source, SDL_BlendMode blend,
        SDL_FRect place, double degrees = 0, SDL_FlipMode flip = SDL_FlipMode.SDL_FLIP_NONE)
    {
        SDL_SetTextureBlendMode(source, blend);
        SDL_SetTextureColorModFloat(source, 1, 1, 1);
        SDL_SetTextureAlphaModFloat(source, 1);
        if (degrees == 0 && flip == SDL_FlipMode.SDL_FLIP_NONE)
        {
            SDL_RenderTexture(renderer, source, null, &place);
        }
        else
        {
            SDL_RenderTextureRotated(renderer, source, null, &place, degrees, null, flip);
        }
    }

    private static SDL_Rect ToSdl(PixelRect rect) => new() { x = rect.X, y = rect.Y, w = rect.Width, h = rect.Height };

    private SDL_Texture* NewTexture(PixelSize size, SDL_TextureAccess access) =>
        Made(SDL_CreateTexture(Renderer, SDL_PIXELFORMAT_RGBA32, access, size.Width, size.Height));

    private Bitmap ReadBack(PixelSize size)
    {
        var read = Made(SDL_RenderReadPixels(Renderer, null));
        var bitmap = new Bitmap(size.Width, size.Height);
        fixed (Rgba* pixels = bitmap.Pixels)
        {
            SDL_ConvertPixels(
                size.Width, size.Height, read->format, read->pixels, read->pitch,
                SDL_PIXELFORMAT_RGBA32, (nint)pixels, size.Width * sizeof(Rgba));
        }

        SDL_DestroySurface(read);
        return bitmap.FlipRows();
    }

    private sealed class Texture(SDL_Texture* handle, PixelSize size) : ITexture
    {
        /// <summary>The texture as last drawn at another size, and that turned, each kept until the next is wanted.</summary>
        private SDL_Texture* scaled, turned;
        private int version, scaledVersion = -1, turnedVersion = -1;
        private (nint Source, double Degrees, SDL_FlipMode Flip) turnedAs;

        public SDL_Texture* Handle => handle;

        public PixelSize Size => size;

        public void Upload(PixelRect block, ReadOnlySpan<Rgba> pixels)
        {
            var rect = ToSdl(block);
            fixed (Rgba* first = pixels)
            {
                SDL_UpdateTexture(handle, &rect, (nint)first, block.Width * sizeof(Rgba));
            }

            version++;
        }

        /// <summary>
        /// The library's own renderer would scale the whole texture again for each draw, however little of it a clip
        /// lets through; scaled once and kept, it is only copied.
        /// </summary>
        public SDL_Texture* ScaledTo(SDL_Renderer* renderer, in SDL_FRect place)
        {
            var (width, height) = ((int)place.w, (int)place.h);
            if ((width == size.Width && height == size.Height) || width <= 0 || height <= 0)
            {
                return handle;
            }

            if (Resized(renderer, ref scaled, width, height) || scaledVersion != version)
            {
                DrawOnto(renderer, scaled, handle, new SDL_FRect { w = width, h = height }, 0, SDL_FlipMode.SDL_FLIP_NONE);
                scaledVersion = version;
            }

            return scaled;
        }

        /// <summary>
        /// The same for turning and mirroring, which that renderer does to the whole texture for each draw too. Gives
        /// the turned copy, upright, and moves the place to where it goes: grown by whole pixels on each side.
        /// </summary>
        public SDL_Texture* TurnedTo(
            SDL_Renderer* renderer, SDL_Texture* source, ref SDL_FRect place, double degrees, SDL_FlipMode flip)
        {
            var (cos, sin) = (Math.Abs(Math.Cos(double.DegreesToRadians(degrees))), Math.Abs(Math.Sin(double.DegreesToRadians(degrees))));
            var marginX = degrees == 0 ? 0 : (int)Math.Ceiling(((place.w * cos) + (place.h * sin) - place.w) / 2) + 1;
            var marginY = degrees == 0 ? 0 : (int)Math.Ceiling(((place.w * sin) + (place.h * cos) - place.h) / 2) + 1;
            var (width, height) = ((int)place.w + (2 * Math.Max(0, marginX)), (int)place.h + (2 * Math.Max(0, marginY)));
            var isResized = Resized(renderer, ref turned, width, height);
            if (isResized || turnedVersion != version || turnedAs != ((nint)source, degrees, flip))
            {
                var within = new SDL_FRect { x = Math.Max(0, marginX), y = Math.Max(0, marginY), w = place.w, h = place.h };
                DrawOnto(renderer, turned, source, within, degrees, flip);
                (turnedVersion, turnedAs) = (version, ((nint)source, degrees, flip));
            }

            place = new SDL_FRect { x = place.x - Math.Max(0, marginX), y = place.y - Math.Max(0, marginY), w = width, h = height };
            return turned;
        }

        public void Dispose()
        {
            SDL_DestroyTexture(turned);
            SDL_DestroyTexture(scaled);
            SDL_DestroyTexture(handle);
        }

        /// <summary>Makes a kept copy anew where it is missing or of another size.</summary>
        private static bool Resized(SDL_Renderer* renderer, ref SDL_Texture* copy, int width, int height)
        {
            if (copy is not null && copy->w == width && copy->h == height)
            {
                return false;
            }

            SDL_DestroyTexture(copy);
            copy = Made(SDL_CreateTexture(renderer, SDL_PIXELFORMAT_RGBA32, SDL_TextureAccess.SDL_TEXTUREACCESS_TARGET, width, height));
            return true;
        }

        /// <summary>Replaces all that a kept copy holds, and leaves the renderer drawing where it was, as it was.</summary>
        private static void DrawOnto(
            SDL_Renderer* renderer, SDL_Texture* copy, SDL_Texture* source, SDL_FRect within, double degrees, SDL_FlipMode flip)
        {
            var target = SDL_GetRenderTarget(renderer);
            var (clip, isClipped) = (default(SDL_Rect), SDL_RenderClipEnabled(renderer));
            SDL_GetRenderClipRect(renderer, &clip);
            SDL_SetRenderTarget(renderer, copy);
            SDL_SetRenderClipRect(renderer, null);
            SDL_SetRenderDrawColorFloat(renderer, 0, 0, 0, 0);
            SDL_RenderClear(renderer);
            Copy(renderer, source, SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED, within, degrees, flip);
            SDL_SetRenderTarget(renderer, target);
            SDL_SetRenderClipRect(renderer, isClipped ? &clip : null);
        }
    }
}

/// <summary>A native call has failed; the message is the library's own.</summary>
public sealed class SdlException() : Exception(SDL_GetError());
