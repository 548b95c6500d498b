namespace Crayons.Game.Menus.Maps;

/// <summary>The colour map's hills: balloons lift the upper cards, and the lower ones ride on a train that rolls as it is dragged.</summary>
internal sealed class Railway : IMapSetting
{
    private const string Carriers = "maps/railway/carriers/";

    private static readonly Clip Float = new Clip("float", Frames: 96, Loops: true)
        .MoveY("card", 0, 0.06, 0)
        .Turn("left", 10, -6, 10)
        .Turn("right", -2, -12, -2, 6, -2);

    private static readonly Clip Ride = new Clip("ride", Frames: 48, Loops: true)
        .Turn("passenger", 7, -7, 7)
        .MoveY("passenger", 0, 0.04, 0, 0.04, 0);

    public string Art => "maps/railway/";

    public double GroundPace => 0.4;

    public void Hang(Node card, Node beside, int column)
    {
        AddBalloon(card, "left", x: -0.55).Painted(column);
        AddBalloon(card, "right", x: 0.55).Painted(column + 2);
        card.Parent!.Loop(Float, column);
    }

    public void Carry(Node card, Node beside, int column)
    {
        beside.AddPassenger(column).At(1.1, -0.76);
        var wagon = beside.Add("wagon", Carriers + "wagon").At(0, -0.82).Painted(column + 5);
        wagon.Add("trim", Carriers + "trim");
        wagon.Add("wheel", Carriers + "wheel").At(-0.72, -0.27).Attach(new Wheel());
        wagon.Add("wheel", Carriers + "wheel").At(0.72, -0.27).Attach(new Wheel());
        beside.Loop(Ride, column);
    }

    private static Node AddBalloon(Node card, string name, double x)
    {
        var balloon = card.Add(name, Carriers + "balloon").At(x, 0.77);
        balloon.Add("shine", Carriers + "shine");
        card.Add("bow", Carriers + "bow").At(balloon.Position);
        return balloon;
    }

    /// <summary>Turns by the way that it has come across the screen.</summary>
    private sealed class Wheel : Component
    {
        private const double DegreesPerUnit = 170;

        protected override void Update() => Node.Rotation = -Node.WorldPosition.X * DegreesPerUnit;
    }
}
