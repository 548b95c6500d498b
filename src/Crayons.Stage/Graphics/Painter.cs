using System.Runtime.InteropServices;

namespace Crayons.Stage.Graphics;

/// <summary>
/// Draws the tree into a frame that it keeps: gathers what is in view, sorts it, finds the tiles that have changed since
/// the last frame, and draws each of those whole, with only the sprites that reach it and are not hidden there by opaque
/// paint in front. A window and a test draw alike; only the window then shows the frame.
/// </summary>
/// <param name="redrawsEverything">Each frame is drawn whole, as a reference for what drawing only changes saves.</param>
internal sealed class Painter(ISurface surface, Node root, Camera camera, bool redrawsEverything)
{
    private readonly TextureCache textures = new(surface);
    private readonly Tiles tiles = new();
    private readonly Changes changes = new();
    private readonly List<Item> items = new(capacity: 1024);
    private readonly List<Painted> painted = new(capacity: 1024);
    private readonly List<PixelRect> changed = new(capacity: 1024);
    private List<int>[] reaching = [];
    private ITexture? frame;
    private bool isStale = true;

    /// <summary>A frame was drawn for reading only, so the next shown must be shown whole.</summary>
    private bool isUnshown;

    /// <summary>What the last frame showed, from the back to the front.</summary>
    public IReadOnlyList<Painted> Painted => painted;

    /// <summary>Draws the frame, and shows it in an area of the window, given in rows from the top.</summary>
    public void Paint(PixelRect viewport)
    {
        var size = new PixelSize(viewport.Width, viewport.Height);
        Render(size);
        if (isUnshown)
        {
            changed.Clear();
            changed.Add(new PixelRect(0, 0, size.Width, size.Height));
            isUnshown = false;
        }

        surface.Show(frame!, viewport, CollectionsMarshal.AsSpan(changed));
        changed.Clear();
    }

    /// <summary>What a part of the screen shows now.</summary>
    /// <param name="isFresh">Everything is drawn again first, rather than only what has changed.</param>
    /// <param name="size">The frame's size, the screen's unless a window draws it at another.</param>
    public Bitmap Capture(PixelRect area, bool isFresh, PixelSize? size = null)
    {
        isStale |= isFresh;
        Render(size ?? camera.ScreenSize);
        isUnshown |= changed.Count > 0;
        changed.Clear();
        return surface.Read(frame!).Crop(area.Intersect(new PixelRect(0, 0, frame!.Size.Width, frame.Size.Height)));
    }

    /// <summary>The next frame is drawn whole.</summary>
    /// <param name="isLost">The surface has lost its textures too.</param>
    public void RedrawEverything(bool isLost = false)
    {
        isStale = true;
        if (isLost)
        {
            ReleaseTextures();
        }
    }

    public void ReleaseTextures()
    {
        textures.Clear();
        frame?.Dispose();
        frame = null;
        isStale = true;
    }

    private void Render(PixelSize size)
    {
        if (frame?.Size != size)
        {
            frame?.Dispose();
            frame = surface.CreateTarget(size);
            isStale = true;
        }

        var centre = new Vec2(size.Width / 2.0, size.Height / 2.0);
        var worldToSurface = Affine.Of(centre, 0, (size.Width / camera.View.Width, -size.Height / camera.View.Height));
        Gather(root, worldToSurface, order: 0, opacity: 1, worldToSurface.Apply(camera.View));
        textures.Refresh();

        var sorted = CollectionsMarshal.AsSpan(items);
        sorted.Sort();
        painted.Clear();
        foreach (ref var item in sorted)
        {
            item.Quad = item.ToQuad();
            painted.Add(new Painted(item.Entry.Texture, item.Quad, item.Window));
        }

        tiles.Begin(size);
        changes.Find(sorted, tiles);
        var isFresh = isStale || redrawsEverything;
        if (isFresh)
        {
            tiles.ChangeAll();
            isStale = false;
        }

        tiles.TakeChanged(changed);
        if (changed.Count > 0)
        {
            FindReaching(sorted);
            surface.DrawInto(frame);
            for (var tile = 0; tile < tiles.Count; tile++)
            {
                if (tiles.IsChanged(tile))
                {
                    DrawTile(sorted, tiles.AreaOf(tile), reaching[tile], isFresh);
                }
            }
        }

        items.Clear();
        textures.EndFrame();
    }

    /// <summary>For each changed tile, the sprites that reach it, from the back to the front.</summary>
    private void FindReaching(ReadOnlySpan<Item> sorted)
    {
        if (reaching.Length < tiles.Count)
        {
            reaching = [.. Enumerable.Range(0, tiles.Count).Select(_ => new List<int>(capacity: 128))];
        }

        foreach (var list in reaching)
        {
            list.Clear();
        }

        for (var index = 0; index < sorted.Length; index++)
        {
            var (first, last) = tiles.Over(sorted[index].Reach);
            for (var row = first.Row; row <= last.Row; row++)
            {
                for (var column = first.Column; column <= last.Column; column++)
                {
                    if (tiles.IsChanged((row * tiles.Columns) + column))
                    {
                        reaching[(row * tiles.Columns) + column].Add(index);
                    }
                }
            }
        }
    }

    /// <summary>Draws a tile from the frontmost sprite that hides all of it, or from black where none does.</summary>
    private void DrawTile(ReadOnlySpan<Item> sorted, PixelRect tile, List<int> reach, bool isFresh)
    {
        surface.BeginTile(tile, isFresh);
        var first = reach.Count - 1;
        while (first >= 0 && !sorted[reach[first]].Hides(tile))
        {
            first--;
        }

        if (first < 0)
        {
            surface.Clear(tile, Color.Black);
            first = 0;
        }

        for (var i = first; i < reach.Count; i++)
        {
            ref readonly var item = ref sorted[reach[i]];
            if ((item.Under(tile) & Contents.Paint) == 0)
            {
                continue;
            }

            surface.Clip(tile.Intersect(item.Window));
            surface.Draw(item.Entry.Texture, item.Quad);
        }
    }

    private void Gather(Node node, in Affine parentToSurface, int order, double opacity, Rect window)
    {
        opacity *= node.Opacity;
        if (!node.Active || opacity <= 0)
        {
            return;
        }

        var toSurface = parentToSurface * Affine.Of(node.Position, node.Rotation, node.Scale * node.Squash);
        order += node.Order;
        window = node.Window is { } own ? window.Intersect(toSurface.Apply(own)) : window;
        if (node.Sprite is { } sprite && node.Tint.A > 0 && !toSurface.Apply(sprite.Bounds).Intersect(window).IsEmpty)
        {
            var tint = node.Tint with { A = (float)Math.Min(1, node.Tint.A * opacity) };
            var entry = textures.For(sprite, Math.Max(toSurface.XAxis.Length, toSurface.YAxis.Length));
            items.Add(new Item(node, order, items.Count, entry, sprite.Bounds, toSurface, tint, PixelRect.Nearest(window)));
        }

        for (var i = 0; i < node.Children.Count; i++)
        {
            Gather(node.Children[i], toSurface, order, opacity, window);
        }
    }

    /// <summary>A sprite to be drawn. <paramref name="Window"/> is in the surface's pixels, whose rows count downwards.</summary>
    internal record struct Item(
        Node Node,
        int Order, int Index, TextureCache.Entry Entry, Rect Bounds, Affine ToSurface, Color Tint, PixelRect Window)
        : IComparable<Item>
    {
        /// <summary>Where it is drawn this frame, once <see cref="ToQuad"/> has been asked.</summary>
        public Quad Quad { get; set; }

        /// <summary>Every pixel that it may draw on.</summary>
        public readonly PixelRect Reach => Quad.Extent.Intersect(Window);

        public readonly int CompareTo(Item other) => (Order, Index).CompareTo((other.Order, other.Index));

        /// <summary>Whether it paints every pixel of an area with opaque paint, so that nothing behind it there shows.</summary>
        public readonly bool Hides(PixelRect area) =>
            Quad.Degrees == 0 && Tint.A >= 1 && Reach.Intersect(area) == area && Under(area) == Contents.Paint;

        /// <summary>What its texture holds under an area of the surface, and around it as far as filtering reaches.</summary>
        public readonly Contents Under(PixelRect area)
        {
            var map = Quad.TextureToSurface(Entry.Texture.Size);
            var (a, b, c, d) = (map.Undo((area.X, area.Y)), map.Undo((area.Right, area.Top)),
                map.Undo((area.X, area.Top)), map.Undo((area.Right, area.Y)));
            var (low, high) = (Vec2.Min(Vec2.Min(a, b), Vec2.Min(c, d)), Vec2.Max(Vec2.Max(a, b), Vec2.Max(c, d)));
            return Entry.Coverage.In(Rect.Between(low, high));
        }

        public readonly Quad ToQuad()
        {
            // With rows counting downwards, a sprite that is not mirrored has a negative determinant.
            var isMirrored = ToSurface.Determinant > 0;
            var across = isMirrored ? -ToSurface.XAxis : ToSurface.XAxis;
            var degrees = double.RadiansToDegrees(Math.Atan2(across.Y, across.X));
            var size = Bounds.Size * new Vec2(ToSurface.XAxis.Length, ToSurface.YAxis.Length);
            var covers = degrees == 0 && Tint.A >= 1 && Entry.Coverage.Overall == Contents.Paint;
            return Quad.Of(ToSurface.Apply(Bounds.Centre), size, degrees, isMirrored, Tint, covers, Entry.Texture.Size);
        }
    }
}

/// <summary>A sprite as it was drawn in a frame: its texture, where it went, and the window that it was seen through.</summary>
public readonly record struct Painted(ITexture Texture, Quad Quad, PixelRect Window);
