using Crayons.Game.Core;
using Crayons.Game.Startup;

namespace Crayons;

/// <summary>What a phone and a build would decide.</summary>
public sealed record Options
{
    public PixelSize Size { get; init; } = new(1280, 720);

    public bool IsFullscreen { get; init; }

    public bool IsChinese { get; init; }

    public bool HasHost { get; init; } = true;

    public BuildSettings Build { get; init; } = new();

    /// <summary>The writable folder, when the user has named one.</summary>
    public string? ChosenFolder { get; init; }

    /// <summary>The writable folder cannot keep paintings, so nothing is written there; what it holds is still read.</summary>
    public bool KeepsNothing { get; init; }

    public string DataFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "data");

    public string WritableFolder => Path.GetFullPath(ChosenFolder ?? Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "LittleCrayons"));

    public Device ToDevice() => new(HasHost, IsChinese);
}
