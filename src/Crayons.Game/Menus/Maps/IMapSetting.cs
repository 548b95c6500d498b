namespace Crayons.Game.Menus.Maps;

/// <summary>
/// The place in which a map's cards travel. A card is given with a still object at the same spot, and both are
/// dressed in the card's own space.
/// </summary>
internal interface IMapSetting
{
    /// <summary>The folder that holds its "far" and "near" pictures.</summary>
    string Art { get; }

    /// <summary>How fast the ground passes, as a share of the cards' speed.</summary>
    double GroundPace { get; }

    /// <summary>Dresses a card of the upper row.</summary>
    void Hang(Node card, Node beside, int column);

    /// <summary>Dresses a card of the lower row.</summary>
    void Carry(Node card, Node beside, int column);
}

/// <summary>What the settings share. Everything repeats within twelve columns, so a strip's end matches its start.</summary>
internal static class MapDressing
{
    private const int Passengers = 4;

    private static readonly Color[] Paints =
        [.. new[] { 0xFF6B70, 0xFFD23F, 0x7FD863, 0xC79BFA, 0xFF9F4A, 0x62C4FF }.Select(Color.Hex)];

    public static Node Painted(this Node node, int paint) => node.Tinted(Paints[paint % Paints.Length]);

    /// <summary>Plays a looping clip out of step with the neighbouring columns.</summary>
    public static void Loop(this Node node, Clip clip, int column) =>
        node.Attach(new Animator(clip)).Play(fromFrame: column * clip.Frames * 5 / 12);

    public static Node AddPassenger(this Node parent, int column) =>
        parent.Add("passenger", $"maps/parts/passenger{column % Passengers + 1}").At(1.17, -0.75).Scaled(0.88);
}
