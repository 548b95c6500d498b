using SDL;
using static SDL.SDL3;

namespace Crayons.Stage.Sdl;

/// <summary>A surface that needs no display and is only ever captured. It costs nothing until it is first drawn on.</summary>
public sealed unsafe class MemorySurface : SdlSurface, IDisposable
{
    /// <summary>The library keeps one unguarded list of its renderers.</summary>
    private static readonly Lock RendererList = new();

    private SDL_Surface* pixel;
    private SDL_Renderer* renderer;

    /// <summary>This renderer scales the whole texture anew for every clip.</summary>
    public override bool DrawsInParts => false;

    private protected override SDL_Renderer* Renderer
    {
        get
        {
            if (renderer is null)
            {
                lock (RendererList)
                {
                    pixel = Made(SDL_CreateSurface(1, 1, SDL_PIXELFORMAT_RGBA32));
                    renderer = Made(SDL_CreateSoftwareRenderer(pixel));
                }
            }

            return renderer;
        }
    }

    /// <summary>There is no screen: a frame is only ever read.</summary>
    public override void Show(ITexture frame, PixelRect area)
    {
    }

    public void Dispose()
    {
        if (renderer is null)
        {
            return;
        }

        lock (RendererList)
        {
            SDL_DestroyRenderer(renderer);
            SDL_DestroySurface(pixel);
            renderer = null;
        }
    }

    /// <summary>
    /// This renderer cuts off fractions, which would open gaps between neighbours; a graphics card rounds each edge.
    /// </summary>
    private protected override SDL_FRect Place(Rect rect) =>
        base.Place(Rect.Between((Math.Round(rect.X), Math.Round(rect.Y)), (Math.Round(rect.Right), Math.Round(rect.Top))));
}
