using System.Runtime.InteropServices;

namespace Crayons.Stage.Graphics;

/// <summary>
/// Draws the tree: gathers what is in view, sorts it, drops what cannot be seen and hands the rest to the surface.
/// </summary>
internal sealed class Painter(ISurface surface, Node root, Camera camera)
{
    /// <summary>A sprite that covers less of the screen is not worth drawing in parts.</summary>
    private const double LargeShare = 0.04;

    private readonly TextureCache textures = new(surface);
    private readonly Occlusion occlusion = new();
    private readonly List<Item> items = new(capacity: 1024);
    private readonly List<PixelRect> parts = new(capacity: 2048);

    public void Paint(PixelRect viewport)
    {
        var centre = new Vec2(viewport.X + viewport.Width / 2.0, viewport.Y + viewport.Height / 2.0);
        var worldToSurface = Affine.Of(centre, 0, (viewport.Width / camera.View.Width, -viewport.Height / camera.View.Height));
        Gather(root, worldToSurface, order: 0, opacity: 1, worldToSurface.Apply(camera.View));
        textures.Refresh();

        var sorted = CollectionsMarshal.AsSpan(items);
        sorted.Sort();
        occlusion.Begin(viewport);
        for (var i = sorted.Length - 1; i >= 0; i--)
        {
            var first = parts.Count;
            FindSeenParts(sorted[i], largePixels: LargeShare * viewport.Width * viewport.Height);
            sorted[i].Parts = first..parts.Count;
        }

        Draw(sorted);
        items.Clear();
        parts.Clear();
        textures.EndFrame();
    }

    public Bitmap Capture(PixelRect area)
    {
        var screen = new PixelRect(0, 0, camera.ScreenSize.Width, camera.ScreenSize.Height);
        return surface.Capture(camera.ScreenSize, () => Paint(screen)).Crop(area.Intersect(screen));
    }

    public void ReleaseTextures() => textures.Clear();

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
            items.Add(new Item(order, items.Count, entry, sprite.Bounds, toSurface, tint, PixelRect.Nearest(window)));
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
        var first = parts.Count;
        if (item.IsUpright && shown.Width * shown.Height >= largePixels)
        {
            occlusion.Meet(shown, item.Entry.Coverage, item.TextureToSurface, isSolid: item.Tint.A >= 1, parts);
            if (!surface.DrawsInParts && parts.Count > first)
            {
                parts.RemoveRange(first, parts.Count - first);
                parts.Add(item.Window);
            }
        }
        else if (!occlusion.Hides(PixelRect.Nearest(box.Grown(1))))
        {
            parts.Add(item.Window);
        }
    }

    private void Draw(ReadOnlySpan<Item> sorted)
    {
        surface.Clear(Color.Black);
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
    private record struct Item(
        int Order, int Index, TextureCache.Entry Entry, Rect Bounds, Affine ToSurface, Color Tint, PixelRect Window)
        : IComparable<Item>
    {
        /// <summary>Where in the list of parts those are that it is drawn in.</summary>
        public Range Parts { get; set; }

        public readonly bool IsUpright => ToSurface.XAxis.Y == 0 && ToSurface.YAxis.X == 0;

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
            return new Quad(ToSurface.Apply(Bounds.Centre), size, degrees, isMirrored, Tint, covers);
        }
    }
}
