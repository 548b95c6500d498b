namespace Crayons.Game.Core;

/// <summary>Shows and hides the object tagged "masker", where a scene has one.</summary>
public sealed class PanelMask(World world)
{
    private readonly Node? masker = world.Root.Descendants().FirstOrDefault(node => node.Tag == "masker");

    public void maskAll() => masker?.Opacity = 1;

    public void unMaskAll() => masker?.Opacity = 0;
}
