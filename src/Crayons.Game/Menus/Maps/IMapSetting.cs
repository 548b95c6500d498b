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
