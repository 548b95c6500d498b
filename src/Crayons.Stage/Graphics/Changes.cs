using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Crayons.Stage.Graphics;

/// <summary>
/// Finds where the screen must be drawn again: where a sprite appeared, went or looks otherwise than in the last frame
/// drawn, and where a texture was written. Each sprite's whole look is compared, so that nothing that changes it (a
/// tween writing fields, a clip, a picture rasterised late, a particle) has to say so.
/// </summary>
internal sealed class Changes
{
    private Dictionary<Node, Look> before = new(capacity: 1024), now = new(capacity: 1024);

    /// <summary>Marks on the grid what has changed since the last call, and remembers this frame.</summary>
    /// <param name="sorted">This frame's sprites, from the back to the front.</param>
    public void Find(ReadOnlySpan<Painter.Item> sorted, Tiles grid)
    {
        var backmost = -1;
        for (var rank = 0; rank < sorted.Length; rank++)
        {
            ref readonly var item = ref sorted[rank];
            var look = new Look(item, rank);
            ref var old = ref CollectionsMarshal.GetValueRefOrNullRef(before, item.Node);
            if (Unsafe.IsNullRef(ref old))
            {
                grid.Change(look.Box);
            }
            else
            {
                // One that was behind another and is now in front of it is drawn again where the two meet.
                if (!look.IsLike(old) || old.Rank < backmost)
                {
                    grid.Change(old.Box);
                    grid.Change(look.Box);
                }

                backmost = Math.Max(backmost, old.Rank);
            }

            if (!item.Entry.Written.IsEmpty)
            {
                grid.Change(item.Quad.Shows(item.Entry.Written, item.Entry.Texture.Size).Intersect(look.Box));
            }

            now[item.Node] = look;
        }

        foreach (var (node, look) in before)
        {
            if (!now.ContainsKey(node))
            {
                grid.Change(look.Box);
            }
        }

        (before, now) = (now, before);
        now.Clear();
        foreach (ref readonly var item in sorted)
        {
            item.Entry.ForgetWritten();
        }
    }

    /// <param name="Box">Where on the screen it may have drawn, in the surface's pixels.</param>
    private readonly record struct Look(TextureCache.Entry Entry, Quad Quad, PixelRect Window, int Order, int Rank, PixelRect Box)
    {
        public Look(in Painter.Item item, int rank)
            : this(item.Entry, item.Quad, item.Window, item.Order, rank, item.Reach)
        {
        }

        public bool IsLike(in Look other) =>
            ReferenceEquals(Entry, other.Entry) && Quad.DrawsLike(other.Quad) && Window == other.Window && Order == other.Order;
    }
}
