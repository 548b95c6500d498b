namespace Crayons.Game.Core;

/// <summary>The build variant.</summary>
public enum VERSION
{
    /// <summary>The games' more button opens the more-games panel.</summary>
    V550_ORIGIN,

    /// <summary>With the interstitial, the icon ad and the repeating video.</summary>
    V550_AD,

    /// <summary>With none of these.</summary>
    V560,
}

/// <summary>The channel variant. <see cref="G1"/> is for girls, <see cref="G2"/> and <see cref="G3"/> are for boys.</summary>
public enum CLONE
{
    ORIGIN,
    KT1,
    G1,
    G2,
    G3,
}
