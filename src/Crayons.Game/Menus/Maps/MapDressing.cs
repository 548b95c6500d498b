namespace Crayons.Game.Menus.Maps;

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
