using Crayons.Game.Play;

namespace Crayons.Soak;

/// <summary>
/// Counts where the time and the presses go, so that a run shows what it has tried as well as what it has found.
/// </summary>
internal sealed class Census(World world, Tally tally)
{
    private Node Scene => world.Scenes.Current;

    /// <summary>The tools in use are those in a rosette.</summary>
    private IEnumerable<Node> Tools =>
        Scene.Descendants().Where(node => node is { Name: "circle", IsActiveInScene: true }).Select(node => node.Parent!);

    public void Look()
    {
        tally.Add("seconds in scenes", Scene.Name, world.DeltaTime);
        foreach (var dialog in Scene.OpenDialogs)
        {
            tally.Add("seconds in dialogs", $"{Scene.Kind} {dialog}", world.DeltaTime);
        }

        if (world.Input.WentDown && world.Rays.First(world.Input.Position) is { } hit)
        {
            CountPress(hit);
        }
    }

    private void CountPress(Node hit)
    {
        if (hit.Name == TouchLoop.PictureCollider)
        {
            foreach (var tool in Tools)
            {
                tally.Add("presses on the picture", $"{Scene.Kind} {tool}");
            }
        }
        else if ((hit.Get<Button>()?.Handler ?? (hit.Get<IHandle>() is null ? null : hit.Name)) is { } control)
        {
            tally.Add("presses on controls", $"{Scene.Kind} {control}");
        }
    }
}
