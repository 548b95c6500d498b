/*
 * Draws textured quads with an SDL renderer into off-screen targets, shows a finished target in
 * the window and reads one back as a bitmap. Drawing calls act on the renderer's present target,
 * so DrawInto comes first; Show and Read both leave the window as the target. The clip also
 * belongs to the renderer and lasts until the next call changes it. Textures are owned by whoever
 * asked for them, and the renderer itself is never destroyed here.
 */
using SDL;
using static SDL.SDL3;

namespace Crayons.Stage.Sdl;

/// <summary>Draws through the library's renderer for a window, on its graphics card.</summary>
internal sealed unsafe class SdlSurface(SDL_Renderer* renderer) : ISurface
{
    private SDL_Renderer* Renderer => renderer;

    /// <summary>What the card allows, as its renderer says; a card may allow no more than 2048.</summary>
    public int MostTextureSide { get; } = MostSideOf(renderer);

    /// <summary>The card's limit, where the renderer says it.</summary>
    public static int MostSideOf(SDL_Renderer* renderer)
    {
        // A missing property reads as 0, which counts as no limit; the value is a 64-bit number,
        // so a larger one is capped before the cast.
        var most = SDL_GetNumberProperty(SDL_GetRendererProperties(renderer), SDL_PROP_RENDERER_MAX_TEXTURE_SIZE_NUMBER, 0);
        return most > 0 ? (int)Math.Min(most, int.MaxValue) : int.MaxValue;
    }

    public ITexture CreateTexture(PixelSize size) =>
        new Texture(NewTexture(size, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC), size);

    /// <summary>A frame is only ever shown at its own size, where filtering would cost much and change nothing.</summary>
    public ITexture CreateTarget(PixelSize size)
    {
        var handle = NewTexture(size, SDL_TextureAccess.SDL_TEXTUREACCESS_TARGET);
        SDL_SetTextureScaleMode(handle, SDL_ScaleMode.SDL_SCALEMODE_NEAREST);
        return new Texture(handle, size);
    }

    /// <summary>
    /// The cast accepts only textures that this class made.
    /// </summary>
    public void DrawInto(ITexture target) => SDL_SetRenderTarget(Renderer, ((Texture)target).Handle);

    /// <summary>A card draws each pixel alike however the frame is cut, and keeps draws together where it can.</summary>
    public void BeginTile(PixelRect area, bool isFresh)
    {
    }

    /// <summary>
    /// Blending is off, so the colour replaces what was there, alpha included, instead of mixing
    /// with it. The clip is lifted first, or it would cut the fill, and it stays lifted until Clip
    /// is called.
    /// </summary>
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
        var handle = ((Texture)texture).Handle;
        var (r, g, b, a) = quad.Tint;
        // A covering quad overwrites what lies below; any other is added to it after the old
        // pixels are dimmed by the quad's alpha.
        var blend = quad.Covers ? SDL_BlendMode.SDL_BLENDMODE_NONE : SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED;
        SDL_SetTextureBlendMode(handle, blend);
        // Premultiplied blending needs the tint's colour scaled by its alpha too: a tint of (1,
        // 0.5, 0, 0.5) gives factors of 0.5, 0.25 and 0, with alpha 0.5.
        SDL_SetTextureColorModFloat(handle, r * a, g * a, b * a);
        SDL_SetTextureAlphaModFloat(handle, a);

        var extent = quad.Extent;
        // A copied quad takes its whole-pixel extent as it is; any other is placed by centre and
        // size, in fractions of a pixel.
        var place = quad.IsCopied
            ? new SDL_FRect { x = extent.X, y = extent.Y, w = extent.Width, h = extent.Height }
            : Place(Rect.Centred(quad.Size.X, quad.Size.Y, quad.Centre));
        var flip = quad.IsMirrored ? SDL_FlipMode.SDL_FLIP_HORIZONTAL : SDL_FlipMode.SDL_FLIP_NONE;
        // With no pivot given, SDL turns the picture about the centre of its place.
        SDL_RenderTextureRotated(Renderer, handle, null, &place, quad.Degrees, null, flip);
    }

    public void Show(ITexture frame, PixelRect area, ReadOnlySpan<PixelRect> changed)
    {
        var handle = ((Texture)frame).Handle;
        SDL_SetRenderTarget(Renderer, null);
        SDL_SetRenderClipRect(Renderer, null);
        SDL_SetRenderDrawColorFloat(Renderer, 0, 0, 0, 1);
        SDL_RenderClear(Renderer);
        // Blend mode and tint stay with a texture, so they are reset here lest an earlier draw of
        // this one colour the frame.
        SDL_SetTextureBlendMode(handle, SDL_BlendMode.SDL_BLENDMODE_NONE);
        SDL_SetTextureColorModFloat(handle, 1, 1, 1);
        SDL_SetTextureAlphaModFloat(handle, 1);
        var place = new SDL_FRect { x = area.X, y = area.Y, w = area.Width, h = area.Height };
        SDL_RenderTexture(Renderer, handle, null, &place);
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
            // Runs even when reading throws, so later drawing into a texture needs DrawInto again.
            SDL_SetRenderTarget(Renderer, null);
        }
    }

    /// <summary>
    /// Must wrap the native call directly, because the exception takes SDL's latest error text when
    /// it is built.
    /// </summary>
    internal static T* Made<T>(T* handle) where T : unmanaged => handle is null ? throw new SdlException() : handle;

    private static SDL_FRect Place(Rect rect) =>
        new() { x = (float)rect.X, y = (float)rect.Y, w = (float)rect.Width, h = (float)rect.Height };

    private static SDL_Rect ToSdl(PixelRect rect) => new() { x = rect.X, y = rect.Y, w = rect.Width, h = rect.Height };

    private SDL_Texture* NewTexture(PixelSize size, SDL_TextureAccess access) =>
        Made(SDL_CreateTexture(Renderer, SDL_PIXELFORMAT_RGBA32, access, size.Width, size.Height));

    private Bitmap ReadBack(PixelSize size)
    {
        var read = Made(SDL_RenderReadPixels(Renderer, null));
        var bitmap = new Bitmap(size.Width, size.Height);
        fixed (Rgba* pixels = bitmap.Pixels)
        {
            // The surface may have another pixel format and padded rows, so it is converted into
            // the bitmap's tightly packed ones.
            SDL_ConvertPixels(
                size.Width, size.Height, read->format, read->pixels, read->pitch,
                SDL_PIXELFORMAT_RGBA32, (nint)pixels, size.Width * sizeof(Rgba));
        }

        SDL_DestroySurface(read);
        // SDL gives the top row first; the result has the rows in the opposite order.
        return bitmap.FlipRows();
    }

    private sealed class Texture(SDL_Texture* handle, PixelSize size) : ITexture
    {
        public SDL_Texture* Handle => handle;

        public PixelSize Size => size;

        public void Upload(PixelRect block, ReadOnlySpan<Rgba> pixels)
        {
            var rect = ToSdl(block);
            fixed (Rgba* first = pixels)
            {
                // The pixels must fill the block row by row without gaps, since the row length is
                // taken from its width.
                SDL_UpdateTexture(handle, &rect, (nint)first, block.Width * sizeof(Rgba));
            }
        }

        public void Dispose() => SDL_DestroyTexture(handle);
    }
}

/// <summary>A native call has failed; the message is the library's own.</summary>
public sealed class SdlException() : Exception(SDL_GetError());
