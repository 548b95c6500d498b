using System.Text.Json;

namespace Crayons.Game.Host;

/// <summary>One promoted mini-program of the recommendation list.</summary>
public sealed class WXxcxClass
{
    /// <summary>The mini-program's id on the host.</summary>
    public string id { get; init; } = "";

    /// <summary>The address of its picture for the main menu.</summary>
    public string pic1 { get; init; } = "";

    /// <summary>The address of its picture for the maps.</summary>
    public string pic2 { get; init; } = "";

    /// <summary>What the host launches it with.</summary>
    public string path { get; init; } = "";

    /// <summary>The chance, in percent, that it is offered again after it has been opened.</summary>
    public int reShow { get; init; }

    /// <summary>Anything but "0" makes the prompt's close button open it too.</summary>
    public string isForceOpen { get; set; } = "0";

    /// <summary>It has been opened, and is not to be offered.</summary>
    public bool isClick { get; set; }

    /// <summary>It has been offered.</summary>
    public bool isShow { get; set; }

    internal static WXxcxClass Read(JsonElement entry) => new()
    {
        id = entry.Text("id"),
        pic1 = entry.Text("pic1"),
        pic2 = entry.Text("pic2"),
        path = entry.Text("path"),
        reShow = int.TryParse(entry.Text("reShow"), out var percent) ? percent : 0,
        isForceOpen = entry.Text("isForceOpen", "0"),
        isShow = entry.TryGetProperty("isShow", out var shown) && shown.ValueKind == JsonValueKind.True,
    };
}
