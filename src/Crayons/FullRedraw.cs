namespace Crayons;

/// <summary>
/// For measuring only: every frame is drawn whole, as before the game drew only what changed, as the reference beside
/// which that saving is measured. Normal play never sets it.
/// </summary>
internal static class FullRedraw
{
    public static bool IsAsked => Environment.GetEnvironmentVariable("CRAYONS_FULL_REDRAW") == "1";
}
