/*
 * Dresses the line map's cards, which MapCards hands over by column: Hang for the upper row, Carry
 * for the lower. What should move with a card is added to it, and what must stay still goes on the
 * object beside it. The clips find their nodes by name, so renaming a child stops its movement.
 */
namespace Crayons.Game.Menus.Maps;

/// <summary>The line map's seaside: the upper cards are pegged to a line, and the lower ones sail on boats.</summary>
internal sealed class Harbour : IMapSetting
{
    private const string Carriers = "maps/harbour/carriers/";

    /// <summary>In every three columns, two birds face each other.</summary>
    private static readonly (Vec2 Place, int Mirror)[] Perches = [((1.05, 0.98), -1), ((0.2, 0.92), 1)];

    private static readonly Clip Flutter = new Clip("flutter", Frames: 96, Loops: true).Turn("card", -0.9, 0.9, -0.9);

    private static readonly Clip Hop = new Clip("hop", Frames: 96, Loops: true)
        .MoveY("bird", 0, 0.14, 0, 0.14, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0)
        .Turn("bird", 0, 0, 0, 0, 14, -6, 14, 0, 0);

    private static readonly Clip Sail = new Clip("sail", Frames: 72, Loops: true)
        .Turn("card", -1.2, 1.2, -1.2)
        .MoveY("card", 0, 0.025, 0, -0.025, 0)
        .Turn("passenger", 4, -8, 4);

    public string Art => "maps/harbour/";

    public double GroundPace => 0.6;

    public void Hang(Node card, Node beside, int column)
    {
        beside.Add("line", Carriers + "line").At(0, 0.92);
        card.Add("pegs", Carriers + "pegs").At(0, 0.92).Ordered(1);
        // The clip turns "card", so it plays on the card's parent, the button.
        card.Parent!.Loop(Flutter, column);
        // Columns 0 and 1 of every three get a bird and column 2 none. The three divides the
        // twelve columns after which a strip must repeat.
        if (column % 3 < Perches.Length)
        {
            var (perch, mirror) = Perches[column % 3];
            beside.Add("bird", Carriers + "bird").At(perch).Scaled(mirror, 1).Painted(column + 1)
                .Add("face", Carriers + "birdFace");
            beside.Loop(Hop, column);
        }
    }

    public void Carry(Node card, Node beside, int column)
    {
        // Sail also turns the "passenger" that this adds.
        card.AddPassenger(column);
        card.Add("hull", Carriers + "hull").At(0.08, -0.82).Painted(column).Add("trim", Carriers + "trim");
        card.Parent!.Loop(Sail, column);
    }
}
