namespace Crayons.Game.Pickers;

/// <summary>
/// Tells a tap on one of a scrolling panel's items from a drag. The panel's collider lies in front of its items, which
/// carry <see cref="PickerPanel.ItemTag"/>; a tap needs its own press on the panel.
/// </summary>
public sealed class TapRule(Node panel)
{
    /// <summary>Where the press began, when it began on the panel itself.</summary>
    private Vec2? v2;

    /// <summary>To be called in every frame. Answers the item that was tapped in this one.</summary>
    public Node? Poll()
    {
        var input = panel.World.Input;
        if (input.WentDown)
        {
            v2 = panel.World.Rays.First(input.Position) == panel ? input.Position : null;
        }
        else if (input.WentUp && v2 is { } pressed)
        {
            Forget();
            var isTap = !input.WasCancelled && (input.Position - pressed).Length <= ScrollArea.TapSlopPixels;
            return isTap ? ItemAt(input.Position) : null;
        }

        return null;
    }

    /// <summary>Drops a press that is still held.</summary>
    public void Forget() => v2 = null;

    /// <summary>A dialog may have opened since the press, and another panel's items may be passing behind this one's.</summary>
    private Node? ItemAt(Vec2 screenPoint)
    {
        var hits = panel.World.Rays.All(screenPoint);
        return hits is [var front, ..] && front == panel
            ? hits.FirstOrDefault(hit => hit.Tag == PickerPanel.ItemTag && Holds(hit))
            : null;
    }

    private bool Holds(Node? node) => node is not null && (node == panel || Holds(node.Parent));
}
