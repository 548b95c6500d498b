using System.Runtime.InteropServices;
using SkiaSharp;

namespace Crayons.Stage.Graphics;

/// <summary>
/// Draws in plain memory on the processor, and only within each clip: a test, which needs no display, and a window
/// whose graphics driver has no card behind it, which would spend far more on every frame. A sprite at its own size is
/// copied pixel for pixel; a scaled one is first filtered whole into a copy at its size on the screen, kept while it
/// looks the same; a turned one is filtered straight onto the frame. Draws are kept until the frame is shown or read,
/// and then drawn tile by tile, side by side when there is much to draw. Beside each frame it keeps what the still
/// first draws of each tile made, to start from the next time those draws are the same.
/// </summary>
public class ProcessorSurface : ISurface, IDisposable
{
    /// <summary>
    /// Frames in which a copy went unused before it is let go, unless its texture goes first. Till then it may take the
    /// shape of another sprite with the same texture, as sparks that come and go do.
    /// </summary>
    private const int UnusedFrames = 600;

    /// <summary>How many pixels could be copied in the time that one of a turned sprite is filtered.</summary>
    private const double TurnedCost = 4;

    private readonly List<Step> steps = new(capacity: 4096);
    private readonly List<(int First, int Count, PixelRect Tile, bool IsFresh)> groups = new(capacity: 1024);
    private readonly List<Resampled> made = new(capacity: 256);
    private readonly List<Texture> turned = new(capacity: 64);
    private readonly List<(Texture Texture, Resampled Copy)> copies = new(capacity: 256);
    private readonly Action<int> makeCopy, drawGroup;
    private readonly DrawingHelpers? helpers;
    private readonly double sideBySidePixels;
    private readonly bool keepsCopies;
    private Texture? target;
    private PixelRect clip;
    private double pixels;
    private int frames;

    /// <param name="helpers">Threads that may share the drawing; without them, the calling thread draws everything.</param>
    /// <param name="sideBySidePixels">
    /// Below this many pixels drawn in a frame, each of a turned sprite counted as several, one processor keeps up with
    /// the frames by itself, and waking others would only cost more.
    /// </param>
    /// <param name="keepsCopies">
    /// A scaled sprite's copy, and what a tile's first draws made, are kept from frame to frame while they stay the same;
    /// otherwise each draw is made afresh, as a reference that shares nothing with what is kept.
    /// </param>
    public ProcessorSurface(DrawingHelpers? helpers = null, double sideBySidePixels = 4e6, bool keepsCopies = true)
    {
        (this.helpers, this.sideBySidePixels, this.keepsCopies) = (helpers, sideBySidePixels, keepsCopies);
        (makeCopy, drawGroup) = (MakeCopy, DrawGroup);
    }

    /// <summary>Far beyond any screen, within what memory allows.</summary>
    public int MostTextureSide { get; init; } = 16384;

    /// <summary>
    /// How many jobs the last frame's tiles were handed to the helpers in, whichever threads then took them; none when
    /// the calling thread drew them alone.
    /// </summary>
    public int LastSharedJobs { get; private set; }


    public ITexture CreateTexture(PixelSize size) => new Texture(size);

    public ITexture CreateTarget(PixelSize size) => new Texture(size);

    public void DrawInto(ITexture target)
    {
        Finish();
        this.target = (Texture)target;
        frames++;
        for (var i = copies.Count - 1; i >= 0; i--)
        {
            if (copies[i].Copy.LastUsed < frames - UnusedFrames || copies[i].Texture.IsDisposed)
            {
                copies[i].Texture.Copies.Remove(copies[i].Copy);
                copies[i].Copy.Dispose();
                copies.RemoveAt(i);
            }
        }
    }

    public void BeginTile(PixelRect area, bool isFresh) => groups.Add((steps.Count, 0, area, isFresh));

    public void Clear(PixelRect area, Color color)
    {
        steps.Add(new Step(null, null, default, area, Pack(color), default));
        pixels += area.Width * area.Height;
    }

    public void Clip(PixelRect area) => clip = area;

    public void Draw(ITexture texture, in Quad quad)
    {
        var own = (Texture)texture;
        var area = clip.Intersect(quad.Extent);
        if (quad.IsCopied || quad.Degrees == 0)
        {
            steps.Add(new Step(own, quad.IsCopied ? null : CopyFor(own, quad), quad, clip, 0, default));
            pixels += (double)area.Width * area.Height;
        }
        else
        {
            // A turned sprite is filtered straight onto the frame: it turns in most frames it is seen in.
            var map = quad.TextureToSurface(texture.Size);
            var origin = map.Undo((0, 0));
            steps.Add(new Step(own, null, quad, clip, 0, new Affine(map.Undo((1, 0)) - origin, map.Undo((0, 1)) - origin, origin)));
            pixels += TurnedCost * area.Width * area.Height;
            turned.Add(own);
        }
    }

    /// <summary>Puts the frame on show; here, where there is no screen, a frame is only ever read.</summary>
    public void Show(ITexture frame, PixelRect area, ReadOnlySpan<PixelRect> changed)
    {
        Finish();
        Put(frame, area, changed);
    }

    public Bitmap Read(ITexture target)
    {
        Finish();
        var (source, size) = (((Texture)target).Pixels, target.Size);
        var bitmap = new Bitmap(size.Width, size.Height);
        var info = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var into = MemoryMarshal.AsBytes(bitmap.Pixels.AsSpan());
        unsafe
        {
            fixed (byte* first = into)
            {
                using var pixmap = source.PeekPixels();
                pixmap.ReadPixels(info, (nint)first, info.RowBytes, 0, 0);
            }
        }

        return bitmap.FlipRows();
    }

    public void Dispose()
    {
        foreach (var (_, copy) in copies)
        {
            copy.Dispose();
        }

        copies.Clear();
        GC.SuppressFinalize(this);
    }

    /// <summary>Sends a finished frame on to a screen, where there is one.</summary>
    /// <param name="changed">Where the frame differs from the last one shown.</param>
    protected virtual void Put(ITexture frame, PixelRect area, ReadOnlySpan<PixelRect> changed)
    {
    }

    /// <summary>The pixels of a frame, rows from the top, four bytes each in the order blue, green, red, alpha.</summary>
    protected static SKBitmap PixelsOf(ITexture frame) => ((Texture)frame).Pixels;

    private static uint Pack(Color color)
    {
        static uint Byte(float channel) => (uint)Math.Round(Math.Clamp(channel, 0, 1) * 255);
        var alpha = Byte(color.A);
        return (Byte(color.B * color.A)) | (Byte(color.G * color.A) << 8) | (Byte(color.R * color.A) << 16) | (alpha << 24);
    }

    private Resampled CopyFor(Texture texture, in Quad quad)
    {
        var key = Resampled.Key.Of(quad);
        if (!keepsCopies)
        {
            // Made for this draw alone, and let go with the next frame.
            var fresh = new Resampled(key, texture.Size) { LastUsed = int.MinValue };
            copies.Add((texture, fresh));
            made.Add(fresh);
            return fresh;
        }

        Resampled? copy = null;
        foreach (var each in texture.Copies)
        {
            if (each.Shape == key)
            {
                copy = each;
                break;
            }
        }

        foreach (var each in texture.Copies)
        {
            if (copy is null && each.LastUsed < frames && each.TryReshape(key))
            {
                copy = each;
            }
        }

        if (copy is null)
        {
            copy = new Resampled(key, texture.Size);
            texture.Copies.Add(copy);
            copies.Add((texture, copy));
        }

        if (copy.LastUsed != frames && copy.IsStale)
        {
            made.Add(copy);
        }

        copy.LastUsed = frames;
        return copy;
    }

    /// <summary>Makes the copies that are out of date, then draws the tiles.</summary>
    private void Finish()
    {
        if (made.Count > 0)
        {
            var work = 0.0;
            foreach (var copy in made)
            {
                work += (double)copy.Shape.Size.Width * copy.Shape.Size.Height;
            }

            RunJobs(made.Count, work, makeCopy);
            made.Clear();
        }

        // Its pixels are as they will be drawn once the frame's draws are all in.
        foreach (var texture in turned)
        {
            texture.FindReach();
        }

        turned.Clear();
        if (steps.Count > 0 && target is not null)
        {
            if (groups.Count == 0 || groups[0].First != 0)
            {
                groups.Insert(0, (0, 0, default, true));
            }

            var isAllTiles = true;
            for (var i = 0; i < groups.Count; i++)
            {
                var next = i + 1 < groups.Count ? groups[i + 1].First : steps.Count;
                groups[i] = groups[i] with { Count = next - groups[i].First };
                isAllTiles &= groups[i].Count == 0 || Tiles.IsTile(groups[i].Tile);
            }

            if (keepsCopies && groups.Count > 1)
            {
                target.MakeRoomToKeep();
            }

            RunJobs(groups.Count, pixels, drawGroup);
            target.Drawn();
            if (!isAllTiles)
            {
                // Only the steps of a tile keep the tile as it was kept, outside where they draw.
                target.ForgetKept();
            }
        }

        steps.Clear();
        groups.Clear();
        pixels = 0;
    }

    private void RunJobs(int jobs, double work, Action<int> job)
    {
        LastSharedJobs = 0;
        if (work >= sideBySidePixels && helpers?.TryRun(job, jobs) is true)
        {
            LastSharedJobs = jobs;
            return;
        }

        for (var i = 0; i < jobs; i++)
        {
            job(i);
        }
    }

    private void MakeCopy(int index)
    {
        var copy = made[index];
        foreach (var (texture, each) in copies)
        {
            if (each == copy)
            {
                copy.Refresh(texture.View);
                return;
            }
        }
    }

    /// <summary>
    /// Draws a tile's steps. What the first steps made of a tile is kept, if they were the same when it was last drawn,
    /// and the next time that they are the same again, the tile starts from there: the moving sprites on a still
    /// background are drawn again, not the background. A pixel is the same either way, as it is worked out from the
    /// steps alone and the first of them paints every pixel of the tile.
    /// </summary>
    private void DrawGroup(int index)
    {
        var (first, count, tile, isFresh) = groups[index];
        var tileSteps = CollectionsMarshal.AsSpan(steps).Slice(first, count);
        var into = target!.View;
        if (!keepsCopies || target.Kept?.TryDraw(tile, isFresh, target.Shown, into.RowPixels, new TileSteps(tileSteps, into)) is not true)
        {
            foreach (ref readonly var step in tileSteps)
            {
                Perform(step, into);
            }
        }
    }

    /// <summary>A step with the versions of the pixels that it draws from, which is all that makes its pixels.</summary>
    private static (Step Step, int Texture, int Copy) KeyOf(in Step step) =>
        (step with { Quad = step.Quad.Drawn }, step.Texture?.Version ?? 0, step.Copy?.Version ?? 0);

    /// <summary>A tile's steps, as what is kept of the tile draws them.</summary>
    private readonly ref struct TileSteps(ReadOnlySpan<Step> steps, Compose.Pixels into)
        : KeptTiles<(Step Step, int Texture, int Copy)>.IDraws
    {
        private readonly ReadOnlySpan<Step> steps = steps;

        public int Count => steps.Length;

        public (Step Step, int Texture, int Copy) KeyOf(int draw) => ProcessorSurface.KeyOf(steps[draw]);

        public PixelRect Draw(int draw)
        {
            Perform(steps[draw], into);
            return steps[draw].Reach;
        }
    }

    private static void Perform(in Step step, Compose.Pixels into)
    {
        var area = step.Clip.Intersect(new PixelRect(0, 0, into.Size.Width, into.Size.Height));
        if (step.Texture is null)
        {
            Compose.Fill(into, area, step.Fill);
            return;
        }

        var quad = step.Quad;
        var (r, g, b, a) = quad.Tint;
        var tint = (Byte(b), Byte(g), Byte(r));
        if (!quad.IsCopied && quad.Degrees != 0)
        {
            Compose.Turned(into, area.Intersect(quad.Extent), step.Texture.View, step.Texture.Reach, step.ToTexels, tint, Byte(a));
            return;
        }

        var (from, isMirrored) = step.Copy is { } copy ? (copy.Pixels, false) : (step.Texture.View, quad.IsMirrored);
        Compose.Copy(into, area, from, (quad.Extent.X, quad.Extent.Y), isMirrored, tint, Byte(a), quad.Covers);

        static byte Byte(float channel) => (byte)Math.Round(Math.Clamp(channel, 0, 1) * 255);
    }

    /// <summary>A clear when there is no texture; <paramref name="Copy"/> stands in for a texture that is scaled.</summary>
    /// <param name="ToTexels">From the frame's pixels to a turned texture's.</param>
    private readonly record struct Step(Texture? Texture, Resampled? Copy, Quad Quad, PixelRect Clip, uint Fill, Affine ToTexels)
    {
        /// <summary>The pixels that it may change.</summary>
        public PixelRect Reach => Texture is null ? Clip : Clip.Intersect(Quad.Extent);
    }

    private sealed class Texture : ITexture
    {
        public Texture(PixelSize size)
        {
            Size = size;
            Pixels = new SKBitmap(new SKImageInfo(size.Width, size.Height, SKColorType.Bgra8888, SKAlphaType.Premul));
            Pixels.Erase(SKColors.Transparent);
        }

        private (int First, int Last)[] reach = [];
        private int reachVersion = -1;

        public PixelSize Size { get; }

        public SKBitmap Pixels { get; }

        public bool IsDisposed { get; private set; }

        /// <summary>Counts the times that its pixels were written or drawn into.</summary>
        public int Version { get; private set; }

        /// <summary>
        /// For each of its rows, and for runs of its rows of each power of two, the first and last pixels that are not
        /// clear, as <see cref="FindReach"/> found.
        /// </summary>
        public ReadOnlySpan<(int First, int Last)> Reach => reach;

        /// <summary>Finds which pixels of each row are not clear, unless its pixels are as they were the last time.</summary>
        public void FindReach()
        {
            if (reachVersion != Version)
            {
                reach = reach.Length > 0 ? reach : new (int, int)[Compose.ReachLength(Size.Height)];
                Compose.Reach(View, reach);
                reachVersion = Version;
            }
        }

        /// <summary>After a frame's steps were drawn into it: its filtered copies are made again, as an upload's are.</summary>
        public void Drawn()
        {
            foreach (var copy in Copies)
            {
                copy.Written(new PixelRect(0, 0, Size.Width, Size.Height), Size);
            }

            Version++;
        }

        /// <summary>What its tiles showed after their first steps, once it is drawn into in tiles.</summary>
        public KeptTiles<(Step Step, int Texture, int Copy)>? Kept { get; private set; }

        /// <summary>Forgets what was kept of its tiles, as something other than their own steps drew over them.</summary>
        public void ForgetKept() => Kept?.Forget();

        /// <summary>Makes room to keep its tiles, before they are drawn side by side.</summary>
        public void MakeRoomToKeep() => Kept ??= new(Size);

        /// <summary>Filtered copies of it at the sizes at which it is seen.</summary>
        public List<Resampled> Copies { get; } = new(capacity: 8);

        public unsafe Compose.Pixels View => new((uint*)Pixels.GetPixels(), Pixels.RowBytes / 4, Size);

        /// <summary>Its pixels, rows from the top, as many apart as <see cref="View"/> says.</summary>
        public unsafe Span<uint> Shown => new((void*)Pixels.GetPixels(), Pixels.RowBytes / 4 * Size.Height);

        public void Upload(PixelRect block, ReadOnlySpan<Rgba> pixels)
        {
            ForgetKept();
            var rows = Pixels.GetPixelSpan();
            var pitch = Pixels.RowBytes;
            var from = MemoryMarshal.Cast<Rgba, uint>(pixels);
            for (var row = 0; row < block.Height; row++)
            {
                var into = MemoryMarshal.Cast<byte, uint>(rows[((block.Y + row) * pitch + (block.X * 4))..])[..block.Width];
                var source = from.Slice(row * block.Width, block.Width);
                for (var i = 0; i < into.Length; i++)
                {
                    // Red and blue change places.
                    var each = source[i];
                    into[i] = (each & 0xFF00FF00) | ((each & 0xFF) << 16) | ((each >> 16) & 0xFF);
                }
            }

            foreach (var copy in Copies)
            {
                copy.Written(block, Size);
            }

            Version++;
        }

        public void Dispose()
        {
            IsDisposed = true;
            Pixels.Dispose();
        }
    }
}
