using System.Runtime.InteropServices;

namespace Crayons.Stage.Graphics;

/// <summary>Draws the tree: gathers what is in view, sorts it from back to front and hands it to the surface.</summary>
internal sealed class Painter(ISurface surface, Node root, Camera camera)
{
    private const double RoundingUnits = 1e-6;

    private readonly TextureCache textures = new(surface);
    private readonly List<Item> items = [];

    public void Paint(PixelRect viewport)
    {
        var scale = viewport.Width / camera.View.Width;
        var centre = new Vec2(viewport.X + viewport.Width / 2.0, viewport.Y + viewport.Height / 2.0);
        var worldToSurface = Affine.Of(centre, 0, (scale, -viewport.Height / camera.View.Height));

        Gather(root, Affine.Identity, order: 0, opacity: 1, camera.View);
        var sorted = CollectionsMarshal.AsSpan(items);
        sorted.Sort();
        foreach (ref var item in sorted)
        {
            var toSurface = worldToSurface * item.ToWorld;
            item.Entry = textures.For(item.Sprite, Math.Max(toSurface.XAxis.Length, toSurface.YAxis.Length));
        }

        textures.Refresh();
        surface.Clear(Color.Black);
        Rect? window = null;
        foreach (ref var item in sorted[FirstSeen(sorted)..])
        {
            if (item.Window != window)
            {
                window = item.Window;
                surface.Clip(WholePixels(worldToSurface.Apply(item.Window)));
            }

            Draw(item, worldToSurface * item.ToWorld);
        }

        items.Clear();
        textures.EndFrame();
    }

    public Bitmap Capture(PixelRect area)
    {
        var screen = new PixelRect(0, 0, camera.ScreenSize.Width, camera.ScreenSize.Height);
        return surface.Capture(camera.ScreenSize, () => Paint(screen)).Crop(area.Intersect(screen));
    }

    public void ReleaseTextures() => textures.Clear();

    private static PixelRect WholePixels(Rect rect) =>
        PixelRect.Between((int)Math.Round(rect.X), (int)Math.Round(rect.Y), (int)Math.Round(rect.Right), (int)Math.Round(rect.Top));

    private void Gather(Node node, in Affine parentToWorld, int order, double opacity, Rect window)
    {
        opacity *= node.Opacity;
        if (!node.Active || opacity <= 0)
        {
            return;
        }

        var toWorld = parentToWorld * Affine.Of(node.Position, node.Rotation, node.Scale * node.Squash);
        order += node.Order;
        window = node.Window is { } own ? window.Intersect(toWorld.Apply(own)) : window;
        if (node.Sprite is { } sprite && node.Tint.A > 0 && !toWorld.Apply(sprite.Bounds).Intersect(window).IsEmpty)
        {
            var tint = node.Tint with { A = (float)Math.Min(1, node.Tint.A * opacity) };
            items.Add(new Item(order, items.Count, sprite, toWorld, tint, window));
        }

        for (var i = 0; i < node.Children.Count; i++)
        {
            Gather(node.Children[i], toWorld, order, opacity, window);
        }
    }

    /// <summary>What lies behind an opaque sprite that fills the view, such as a menu behind an overlay, need not be drawn.</summary>
    private int FirstSeen(ReadOnlySpan<Item> sorted)
    {
        var inner = camera.View.Grown(-RoundingUnits);
        for (var i = sorted.Length - 1; i > 0; i--)
        {
            ref readonly var item = ref sorted[i];
            if (item.Covers && item.ToWorld.Apply(item.Sprite.Bounds).Intersect(item.Window) is var shown
                && shown.Width >= inner.Width && shown.Height >= inner.Height)
            {
                return i;
            }
        }

        return 0;
    }

    private void Draw(in Item item, in Affine toSurface)
    {
        // Rows count downwards on the surface, so a sprite that is not mirrored has a negative determinant.
        var isMirrored = toSurface.Determinant > 0;
        var across = isMirrored ? -toSurface.XAxis : toSurface.XAxis;
        var degrees = double.RadiansToDegrees(Math.Atan2(across.Y, across.X));
        var centre = toSurface.Apply(item.Sprite.Bounds.Centre);
        var size = item.Sprite.Bounds.Size * new Vec2(toSurface.XAxis.Length, toSurface.YAxis.Length);
        surface.Draw(item.Entry.Texture, new Quad(centre, size, degrees, isMirrored, item.Tint, item.Covers));
    }

    private record struct Item(int Order, int Index, Sprite Sprite, Affine ToWorld, Color Tint, Rect Window) : IComparable<Item>
    {
        public TextureCache.Entry Entry { get; set; } = null!;

        /// <summary>It is an upright rectangle that nothing shows through.</summary>
        public readonly bool Covers => Entry.IsOpaque && Tint.A >= 1 && ToWorld.XAxis.Y == 0;

        public readonly int CompareTo(Item other) => (Order, Index).CompareTo((other.Order, other.Index));
    }
}
