namespace Crayons.Game.Host;

/// <summary>The host's layout of the main menu, field by field as its JSON keys.</summary>
/// <param name="lefttop1">"1" if the first left button is wanted; the next three likewise.</param>
/// <param name="lefttops">"1" if the column of mini-programs is to stand in place of the left buttons.</param>
/// <param name="xcxs_seq">The numbers of the mini-programs in the order of their buttons, with commas between.</param>
/// <param name="lefttop1Sprite">The address of the first left button's icon, or an empty text; the next three likewise.</param>
public sealed record HomeButtonClass(
    string lefttop1, string lefttop2, string lefttop3, string lefttop4, string lefttops, string xcxs_seq,
    string lefttop1Sprite, string lefttop2Sprite, string lefttop3Sprite, string lefttop4Sprite)
{
    public const string DefaultOrder = "2,1,3,4,5,6,7,8";

    /// <summary>The names of the four left buttons, in the JSON and in the home-layout slot alike.</summary>
    public static IReadOnlyList<string> LeftItems { get; } =
        [nameof(lefttop1), nameof(lefttop2), nameof(lefttop3), nameof(lefttop4)];

    /// <summary>For each of the <see cref="LeftItems"/>, "1" if that button is wanted.</summary>
    public IReadOnlyList<string> Wishes => [lefttop1, lefttop2, lefttop3, lefttop4];

    /// <summary>For each of the <see cref="LeftItems"/>, the address of its icon or an empty text.</summary>
    public IReadOnlyList<string> IconAddresses => [lefttop1Sprite, lefttop2Sprite, lefttop3Sprite, lefttop4Sprite];

    public bool WantsColumn => lefttops == "1";

    /// <summary>None when the text is not a JSON object.</summary>
    public static HomeButtonClass? Read(string json) => HostJson.Read(json, layout => new HomeButtonClass(
        layout.Text(nameof(lefttop1)),
        layout.Text(nameof(lefttop2)),
        layout.Text(nameof(lefttop3)),
        layout.Text(nameof(lefttop4)),
        layout.Text(nameof(lefttops)),
        layout.Text(nameof(xcxs_seq), DefaultOrder),
        layout.Text(nameof(lefttop1Sprite)),
        layout.Text(nameof(lefttop2Sprite)),
        layout.Text(nameof(lefttop3Sprite)),
        layout.Text(nameof(lefttop4Sprite))));
}
