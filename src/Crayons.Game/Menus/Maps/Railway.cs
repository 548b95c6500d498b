/*
 * Builds moving parts onto the nodes it is given: Hang ties two balloons to a card, and Carry puts
 * a passenger and a wagon beside one. The looping clips find their targets by node name, so the
 * names passed to Add must match those in Float and Ride. Wheels run on no clip and follow their
 * own place on the screen instead.
 */
namespace Crayons.Game.Menus.Maps;

/// <summary>The colour map's hills: balloons lift the upper cards, and the lower ones ride on a train.</summary>
internal sealed class Railway : IMapSetting
{
    private const string Carriers = "maps/railway/carriers/";

    private static readonly Clip Float = new Clip("float", Frames: 96, Loops: true)
        .MoveY("card", 0, 0.06, 0)
        .Turn("left", 6, -6, 6)
        .Turn("right", 0, -6, 0, 6, 0);

    private static readonly Clip Ride = new Clip("ride", Frames: 48, Loops: true)
        .Turn("passenger", 7, -7, 7)
        .MoveY("passenger", 0, 0.02, 0, 0.02, 0);

    public string Art => "maps/railway/";

    public double GroundPace => 0.4;

    public void Hang(Node card, Node beside, int column)
    {
        var knot = card.Add("knot").At(0.12, 0.77);
        AddBalloon(knot, "left", degrees: 26).Painted(column);
        AddBalloon(knot, "right", degrees: -26).Painted(column + 2);
        knot.Add("bow", Carriers + "bow");
        // Played from the parent, because the clip lifts the card itself as well as turning the
        // balloons inside it.
        card.Parent!.Loop(Float, column);
    }

    public void Carry(Node card, Node beside, int column)
    {
        beside.AddPassenger(column);
        var wagon = beside.Add("wagon", Carriers + "wagon").At(0.08, -0.82).Painted(column + 5);
        wagon.Add("trim", Carriers + "trim");
        wagon.Add("wheel", Carriers + "wheel").At(-0.72, -0.27).Attach(new Wheel());
        wagon.Add("wheel", Carriers + "wheel").At(0.72, -0.27).Attach(new Wheel());
        beside.Loop(Ride, column);
    }

    private static Node AddBalloon(Node knot, string name, double degrees)
    {
        var balloon = knot.Add(name, Carriers + "balloon").Turned(degrees);
        balloon.Add("shine", Carriers + "shine");
        return balloon;
    }

    /// <summary>Turns by the way that it has come across the screen.</summary>
    private sealed class Wheel : Component
    {
        private const double DegreesPerUnit = 170;

        /// <summary>
        /// Place, not time, sets the angle: one unit to the right gives -170 degrees, and dragging
        /// the map back unwinds it.
        /// </summary>
        protected override void Update() => Node.Rotation = -Node.WorldPosition.X * DegreesPerUnit;
    }
}
