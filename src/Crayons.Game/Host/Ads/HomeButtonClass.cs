namespace Crayons.Game.Host;

/// <summary>The host's layout of the main menu.</summary>
/// <param name="Wishes">For each of the <see cref="LeftItems"/>, "1" if that button is wanted.</param>
/// <param name="IconAddresses">For each of them, the address of its icon or an empty text.</param>
/// <param name="WantsColumn">The column of mini-programs is to stand in place of the left buttons.</param>
public sealed record HomeButtonClass(
    IReadOnlyList<string> Wishes, IReadOnlyList<string> IconAddresses, bool WantsColumn, string xcxs_seq)
{
    public const string DefaultOrder = "2,1,3,4,5,6,7,8";

    /// <summary>The names of the four left buttons, in the JSON and in the home-layout slot alike.</summary>
    public static IReadOnlyList<string> LeftItems { get; } = ["lefttop1", "lefttop2", "lefttop3", "lefttop4"];

    /// <summary>None when the text is not a JSON object.</summary>
    public static HomeButtonClass? Read(string json) => HostJson.Read(json, layout => new HomeButtonClass(
        [.. LeftItems.Select(item => layout.Text(item))],
        [.. LeftItems.Select(item => layout.Text(item + "Sprite"))],
        layout.Text("lefttops") == "1",
        layout.Text("xcxs_seq", DefaultOrder)));
}
