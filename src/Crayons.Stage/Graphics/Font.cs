using System.Text.RegularExpressions;
using SkiaSharp;

namespace Crayons.Stage.Graphics;

/// <summary>How a line of text looks. <paramref name="Size"/> is the height of a character in world units.</summary>
public sealed record TextStyle(double Size, Color Color, Color OutlineColor = default, double OutlineWidth = 0);

/// <summary>
/// Sets a line of text as a sprite, centred on its pivot. "&lt;color=#RRGGBB&gt;…&lt;/color&gt;" colours a stretch.
/// </summary>
public sealed partial class Font(string path, Action<string> log)
{
    public const string FileName = "font.ttf";

    /// <summary>From the middle of a Chinese character down to its baseline, as a share of its height.</summary>
    private const float BaselineDrop = 0.36f;

    private readonly SKTypeface typeface = SKTypeface.FromFile(path) ?? Substitute(path, log);

    public bool Has(char character)
    {
        using var font = new SKFont(typeface);
        return font.ContainsGlyph(character);
    }

    /// <summary>The sprite's name is the text as given.</summary>
    public VectorSprite Set(string markup, TextStyle style)
    {
        using var font = new SKFont(typeface, (float)(style.Size * Sprite.PixelsPerUnit)) { LinearMetrics = true };
        var stretches = Stretches().Matches(markup).Select(match => Stretch(match, style.Color)).ToList();
        var width = stretches.Sum(stretch => font.MeasureText(stretch.Text));
        var outline = (float)(style.OutlineWidth * Sprite.PixelsPerUnit);
        var box = SKRect.Inflate(SKRect.Create(-width / 2, -font.Size * 0.65f, width, font.Size * 1.3f), outline + 2, outline);

        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(box);
        using var paint = new SKPaint { IsAntialias = true, StrokeWidth = outline * 2, StrokeJoin = SKStrokeJoin.Round };
        if (outline > 0)
        {
            DrawLine(SKPaintStyle.Stroke);
        }

        DrawLine(SKPaintStyle.Fill);
        return new VectorSprite(markup, recorder.EndRecording(), box);

        void DrawLine(SKPaintStyle pass)
        {
            var x = -width / 2;
            foreach (var (text, color) in stretches)
            {
                var (r, g, b, a) = pass == SKPaintStyle.Fill ? color : style.OutlineColor;
                (paint.Style, paint.ColorF) = (pass, new SKColorF(r, g, b, a));
                using var shapes = font.GetTextPath(text, new SKPoint(x, font.Size * BaselineDrop));
                canvas.DrawPath(shapes, paint);
                x += font.MeasureText(text);
            }
        }
    }

    /// <summary>It may have no letters at all, but the game is played by its pictures.</summary>
    private static SKTypeface Substitute(string path, Action<string> log)
    {
        log($"The font {path} cannot be read.");
        return SKTypeface.Default;
    }

    private static (string Text, Color Color) Stretch(Match match, Color plain) => match.Groups["rgb"].Success
        ? (match.Groups["text"].Value, Color.Hex(Convert.ToInt32(match.Groups["rgb"].Value, 16)))
        : (match.Value, plain);

    [GeneratedRegex("<color=#(?<rgb>[0-9A-Fa-f]{6})>(?<text>.*?)</color>|.[^<]*")]
    private static partial Regex Stretches();
}
