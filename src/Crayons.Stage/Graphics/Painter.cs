using System.Runtime.InteropServices;

namespace Crayons.Stage.Graphics;

/// <summary>
/// Draws the tree into a frame that it keeps: gathers what is in view, sorts it, finds what has changed since the last
/// frame, drops what cannot be seen and draws the rest again only where the screen has changed. A window and a test
/// draw alike; only the window then shows the frame.
/// </summary>
/// <param name="redrawsEverything">Each frame is drawn whole, as a reference for what drawing only changes saves.</param>
internal sealed class Painter(ISurface surface, Node root, Camera camera, bool redrawsEverything)
{
    /// <summary>A sprite that covers less of the screen is not worth drawing in parts.</summary>
    private const double LargeShare = 0.04;

    /// <summary>A filtered sprite that covers less of the screen is drawn again all at once.</summary>
    private const double WholeShare = 0.15;

    private readonly TextureCache textures = new(surface);
    private readonly Occlusion occlusion = new();
    private readonly Changes changes = new();
    private readonly List<Item> items = new(capacity: 1024);
    private readonly List<PixelRect> parts = new(capacity: 2048);
    private readonly List<PixelRect> changed = new(capacity: 64);
    private ITexture? frame;
    private bool isStale = true;

    /// <summary>A frame was drawn for reading only, so the next shown must be shown whole.</summary>
    private bool isUnshown;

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
    public Bitmap Capture(PixelRect area, bool isFresh)
    {
        isStale |= isFresh;
        Render(camera.ScreenSize);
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

        var screen = new PixelRect(0, 0, size.Width, size.Height);
        var centre = new Vec2(screen.Width / 2.0, screen.Height / 2.0);
        var worldToSurface = Affine.Of(centre, 0, (screen.Width / camera.View.Width, -screen.Height / camera.View.Height));
        Gather(root, worldToSurface, order: 0, opacity: 1, worldToSurface.Apply(camera.View));
        textures.Refresh();

        var sorted = CollectionsMarshal.AsSpan(items);
        sorted.Sort();
        foreach (ref var item in sorted)
        {
            var reach = item.Reach;
            item.IsWhole = !item.IsUpright
                || (!item.ToQuad().IsAtOwnSize(item.Entry.Texture.Size) && reach.Width * reach.Height < WholeShare * screen.Width * screen.Height);
        }

        occlusion.Begin(screen);
        changes.Find(sorted, occlusion);
        if (isStale || redrawsEverything)
        {
            occlusion.Change(screen);
            isStale = false;
        }

        RedrawWhole(sorted);
        occlusion.TakeChanged(changed);

        if (changed.Count > 0)
        {
            for (var i = sorted.Length - 1; i >= 0; i--)
            {
                var first = parts.Count;
                if (IsChangedWithin(PixelRect.Around(sorted[i].ToSurface.Apply(sorted[i].Bounds)).Intersect(sorted[i].Window)))
                {
                    FindSeenParts(sorted[i], largePixels: LargeShare * screen.Width * screen.Height);
                }

                sorted[i].Parts = first..parts.Count;
            }

            surface.DrawInto(frame);
            Draw(sorted);
        }

        items.Clear();
        parts.Clear();
        textures.EndFrame();
    }

    /// <summary>
    /// A turned sprite, and a small one that is filtered, is drawn again all at once wherever it changes at all. Edges cut
    /// across by a clip, and filtering begun where a clip begins a row, may fall a pixel or a shade otherwise than when
    /// it is drawn whole. What it then covers may reach another.
    /// </summary>
    private void RedrawWhole(ReadOnlySpan<Item> sorted)
    {
        for (var isGrowing = true; isGrowing;)
        {
            isGrowing = false;
            foreach (ref readonly var item in sorted)
            {
                if (item.IsWhole && item.Reach is { IsEmpty: false } reach && occlusion.IsChanged(reach)
                    && !occlusion.IsChangedAll(reach))
                {
                    occlusion.Change(reach);
                    isGrowing = true;
                }
            }
        }
    }

    private bool IsChangedWithin(PixelRect area)
    {
        foreach (var each in changed)
        {
            if (!each.Intersect(area).IsEmpty)
            {
                return true;
            }
        }

        return false;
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

    private void FindSeenParts(in Item item, double largePixels)
    {
        var box = item.ToSurface.Apply(item.Bounds);
        var shown = PixelRect.Nearest(box).Intersect(item.Window);
        var reach = item.Reach;
        if (item.IsWhole)
        {
            if (!occlusion.Hides(reach))
            {
                parts.Add(reach);
            }
        }
        else if (item.IsUpright && shown.Width * shown.Height >= largePixels)
        {
            occlusion.Meet(shown, item.Entry.Coverage, item.TextureToSurface, isSolid: item.Tint.A >= 1, parts);
        }
        else if (!occlusion.Hides(reach))
        {
            AddChangedParts(reach);
        }
    }

    /// <summary>Each change is drawn apart, and a sprite only in those that it reaches.</summary>
    private void AddChangedParts(PixelRect area)
    {
        foreach (var each in changed)
        {
            if (each.Intersect(area) is { IsEmpty: false } part)
            {
                parts.Add(part);
            }
        }
    }

    private void Draw(ReadOnlySpan<Item> sorted)
    {
        foreach (var area in changed)
        {
            surface.Clear(area, Color.Black);
        }

        PixelRect? clip = null;
        foreach (ref readonly var item in sorted)
        {
            var quad = item.ToQuad();
            foreach (var part in CollectionsMarshal.AsSpan(parts)[item.Parts])
            {
                if (part.Intersect(item.Window) is { IsEmpty: false } area)
                {
                    if (area != clip)
                    {
                        surface.Clip(area);
                        clip = area;
                    }

                    surface.Draw(item.Entry.Texture, quad);
                }
            }
        }
    }

    /// <summary>A sprite to be drawn. <paramref name="Window"/> is in the surface's pixels, whose rows count downwards.</summary>
    internal record struct Item(
        Node Node,
        int Order, int Index, TextureCache.Entry Entry, Rect Bounds, Affine ToSurface, Color Tint, PixelRect Window)
        : IComparable<Item>
    {
        /// <summary>Where in the list of parts those are that it is drawn in.</summary>
        public Range Parts { get; set; }

        /// <summary>Drawn again all at once wherever it changes at all.</summary>
        public bool IsWhole { get; set; }

        public readonly bool IsUpright => ToSurface.XAxis.Y == 0 && ToSurface.YAxis.X == 0;

        /// <summary>Every pixel that it may draw on.</summary>
        public readonly PixelRect Reach => PixelRect.Around(ToSurface.Apply(Bounds).Grown(1)).Intersect(Window);

        public readonly Affine TextureToSurface => ToSurface * Affine.Of(
            (Bounds.X, Bounds.Top), 0, (Bounds.Width / Entry.Texture.Size.Width, -Bounds.Height / Entry.Texture.Size.Height));

        public readonly int CompareTo(Item other) => (Order, Index).CompareTo((other.Order, other.Index));

        public readonly Quad ToQuad()
        {
            // With rows counting downwards, a sprite that is not mirrored has a negative determinant.
            var isMirrored = ToSurface.Determinant > 0;
            var across = isMirrored ? -ToSurface.XAxis : ToSurface.XAxis;
            var degrees = double.RadiansToDegrees(Math.Atan2(across.Y, across.X));
            var size = Bounds.Size * new Vec2(ToSurface.XAxis.Length, ToSurface.YAxis.Length);
            var covers = IsUpright && Tint.A >= 1 && Entry.Coverage.Overall == Contents.Paint;
            return new Quad(ToSurface.Apply(Bounds.Centre), size, degrees, isMirrored, Tint, covers, IsWhole);
        }
    }
}
