namespace Crayons.Game.Canvas;

/// <summary>The brushes of free painting and line painting. Each paints one segment and applies what it changed.</summary>
public static class Brushes
{
    /// <summary>Paints a colour; with transparent white it is free painting's eraser.</summary>
    public static void Pen(Bitmap layer, Pixel from, Pixel to, float diameter, Rgba color) =>
        Paint(layer, from, to, diameter, new PenInk(layer.Pixels, color));

    /// <summary>Uncovers a pattern of the layer's size, which stays in place from stroke to stroke.</summary>
    public static void Glitter(Bitmap layer, Pixel from, Pixel to, float diameter, Bitmap pattern) =>
        Paint(layer, from, to, diameter, new GlitterInk(layer.Pixels, pattern.Pixels));

    /// <summary>As <see cref="Pen"/>, but whatever colour hides in an empty pixel never shows in the rim.</summary>
    public static void LinePen(Bitmap layer, Pixel from, Pixel to, float diameter, Rgba color) =>
        Paint(layer, from, to, diameter, new LinePenInk(layer.Pixels, color));

    /// <summary>Clears the paint and brings the white mask back.</summary>
    public static void LineEraser(Bitmap layer, Bitmap mask, Pixel from, Pixel to, float diameter) =>
        layer.Apply(Paint(mask, from, to, diameter, new LineEraserInk(layer.Pixels, mask.Pixels)));

    /// <summary>Wipes the mask away. Under paint the mask takes the paint's colour instead.</summary>
    public static void RevealHand(Bitmap layer, Bitmap mask, Pixel from, Pixel to, float diameter) =>
        Paint(mask, from, to, diameter, new RevealInk(layer.Pixels, mask.Pixels));

    private static PixelRect Paint<TInk>(Bitmap target, Pixel from, Pixel to, float diameter, TInk ink) where TInk : struct, IInk
    {
        var block = SoftTip.Sweep(from, to, diameter, ref ink);
        target.Apply(block);
        return block;
    }

    private static Rgba PaintOrNothing(Rgba pixel) => pixel.A == 0 ? Rgba.TransparentWhite : pixel;

    private readonly struct PenInk(Rgba[] layer, Rgba color) : IInk
    {
        public void Put(int index, float weight) => layer[index] = layer[index].Mix(color, weight);
    }

    private readonly struct GlitterInk(Rgba[] layer, Rgba[] pattern) : IInk
    {
        public void Put(int index, float weight) => layer[index] = layer[index].Mix(pattern[index], weight);
    }

    private readonly struct LinePenInk(Rgba[] layer, Rgba color) : IInk
    {
        public void Put(int index, float weight) => layer[index] = PaintOrNothing(layer[index]).Mix(color, weight);
    }

    private readonly struct LineEraserInk(Rgba[] layer, Rgba[] mask) : IInk
    {
        public void Put(int index, float weight)
        {
            var paint = layer[index];
            mask[index] = (paint.A == 0 ? mask[index] : paint).Mix(Rgba.White, weight);
            if (paint.A != 0)
            {
                layer[index] = paint.Mix(Rgba.TransparentWhite, weight);
            }
        }
    }

    private readonly struct RevealInk(Rgba[] layer, Rgba[] mask) : IInk
    {
        public void Put(int index, float weight) => mask[index] = mask[index].Mix(PaintOrNothing(layer[index]), weight);
    }
}
