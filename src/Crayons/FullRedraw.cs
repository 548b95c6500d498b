namespace Crayons;

/// <summary>
/// For measuring only: every frame is drawn whole, as before the game drew only what changed, as the reference beside
/// which that saving is measured. Normal play never sets it.
/// </summary>
/// <remarks>"driver" asks for it as the game drew before it drew in memory where the graphics driver has no card: every
/// frame through that driver.</remarks>
internal static class FullRedraw
{
    public static bool IsAsked => Asked is "1" or ThroughDriver;

    public static bool IsThroughDriver => Asked == ThroughDriver;

    private const string ThroughDriver = "driver";

    private static string? Asked => Environment.GetEnvironmentVariable("CRAYONS_FULL_REDRAW");
}
