/*
 * Builds two particle trails as nodes under a given parent and hands back the SortOrderPar
 * attached to each. Both builders go through AddSystems, which puts the first particle style on
 * the trail's own node and the others on numbered children. The stroke trail then gains three tool
 * sprites, which its SortOrderPar refers to; the shutter trail has particles alone.
 */
namespace Crayons.Game.Pickers;

/// <summary>The look of the two finger trails. Each draws at its object's order and up to 11 above it.</summary>
public static class Trails
{
    private const string Sheet = "pickers/trail";
    private const int PenOrder = 11;

    internal static Color Gold => Color.Hex(0xFFD23B);

    /// <summary>
    /// Builds a new array at each read, so no two styles share one.
    /// </summary>
    private static Color[] Confetti => [Gold, Color.Hex(0xFF8FBF), Color.Hex(0x62C8F7), Color.Hex(0x8FE06A), Color.Hex(0xB580F0)];

    /// <summary>The tool and the stars that run under a stroke.</summary>
    public static SortOrderPar AddStrokeTrail(this Node parent)
    {
        var trail = AddSystems(
            parent.Add("touchTX"),
            new("ui/star", Confetti) { PerSecond = 10, Speed = 0.9, Gravity = 1.2, Scale = 0.7 },
            new("ui/sparkle", [Gold]) { PerSecond = 8, Speed = 0.6, Scale = 0.8, LifeSeconds = 0.5 },
            new("ui/sparkle", [Color.White]) { PerSecond = 10, Speed = 0.3, Scale = 0.7, LifeSeconds = 0.5, Spread = (0.2, 0.2) },
            new("ui/dot", Confetti) { PerSecond = 12, Speed = 1.1, Gravity = 1.8, Scale = 0.35 });
        // The pens must already hang on the trail here. The tint of pen1 and paintType1Color start
        // from the same colour, so keep them equal.
        return trail.Attach(new SortOrderPar
        {
            PenSheet = Sheet,
            pen1 = AddPen(trail, "pen1", "pen-trim", PaintBox.FirstPen1),
            pen2 = AddTool(trail, "pen2", "eraser"),
            pen4 = AddPen(trail, "pen4", "glitter-trim", PaintBox.FirstGlitterTint),
            paintType1Color = PaintBox.FirstPen1,
            paintType2Color = PaintBox.FirstPen2,
        });
    }

    /// <summary>The soap bubbles along the shutter's edge.</summary>
    /// <param name="width">Of that edge, in the parent's units.</param>
    public static SortOrderPar AddShutterTrail(this Node parent, double width)
    {
        // All four systems spread over this one strip. Their rates are fixed, 26 + 36 + 16 + 12 =
        // 90 a second together, so a wider edge looks sparser.
        Vec2 edge = (width, 0.1);
        var trail = AddSystems(
            parent.Add("eraserTX"),
            new(Sheet + "/bubble", [Color.White]) { PerSecond = 26, Speed = 0.4, Gravity = -0.8, Scale = 1.5, Spread = edge },
            new(Sheet + "/bubble", [Color.White]) { PerSecond = 36, Speed = 0.6, Gravity = -0.5, Scale = 0.7, Spread = edge },
            new("ui/sparkle", [Gold]) { PerSecond = 16, Speed = 0.4, Spread = edge },
            new("ui/star", Confetti) { PerSecond = 12, Speed = 0.8, Gravity = 1.2, Scale = 0.7, Spread = edge });
        return trail.Attach(new SortOrderPar());
    }

    private static Node AddSystems(Node trail, ParticleStyle own, params ParticleStyle[] children)
    {
        trail.Attach(new Particles(own));
        foreach (var (i, style) in children.Index())
        {
            // Index() counts from 0, so the stroke trail's three extra styles become child1 to
            // child3.
            trail.Add("child" + (i + 1)).Attach(new Particles(style));
        }

        return trail;
    }

    private static Node AddPen(Node trail, string name, string trim, Color tint)
    {
        // Returns the tinted body, not the trim, which is its child: "pen1" holds "pen1_2".
        var pen = AddTool(trail, name, "e_dt1").Tinted(tint);
        pen.Add(name + "_2", $"{Sheet}/{trim}");
        return pen;
    }

    private static Node AddTool(Node trail, string name, string art) =>
        trail.Add(name, $"{Sheet}/{art}").Scaled(PickerPanel.Fit(trail.World.UIadaptation)).Ordered(PenOrder);
}
