/*
 * Turns this frame's pointer state into calls on buttons and scroll areas. What a press finds is
 * kept until the release, wherever the pointer moves meanwhile; the wheel counts only while the
 * pointer is idle.
 */
namespace Crayons.Stage.Touch;

/// <summary>Gives a press to the button it lands on and to the scroll area around it; a drag takes it from the button.</summary>
internal sealed class TouchRouter(Input input, RayCaster rays)
{
    private Button? button;
    private ScrollArea? area;

    public void Route()
    {
        if (input.WentDown)
        {
            Press(rays.First(input.Position));
        }
        else if (input.WentUp)
        {
            Release();
        }
        else if (input.IsHeld)
        {
            Drag();
        }
        else if (input.Wheel != 0)
        {
            AreaAround(rays.First(input.Position))?.Turn(input.Wheel);
        }
    }

    /// <summary>
    /// Climbs from the node through its parents, passing over disabled areas.
    /// </summary>
    private static ScrollArea? AreaAround(Node? node) =>
        node is null ? null : node.Get<ScrollArea>() is { Enabled: true } area ? area : AreaAround(node.Parent);

    private void Press(Node? hit)
    {
        area = AreaAround(hit);
        button = hit?.Get<Button>() is { Enabled: true } found ? found : null;
        area?.Grab(input.Position);
        button?.Press();
    }

    private void Drag()
    {
        // Up to 10 pixels from the press the area answers false and the button stays pressed.
        if (area is { Node.Exists: true } && area.Drag(input.Position))
        {
            button?.LetGo(isClick: false);
            button = null;
        }
    }

    private void Release()
    {
        // The release can bring a new position, which may still turn the press into a drag and so
        // prevent the click.
        Drag();
        // Cleared before any handler runs, so an exception there leaves no old press behind.
        var (pressed, grabbed) = (button, area);
        (button, area) = (null, null);
        if (grabbed is { Node.Exists: true })
        {
            grabbed.LetGo();
        }

        pressed?.LetGo(isClick: !input.WasCancelled && pressed.Enabled && rays.First(input.Position) == pressed.Node);
    }
}
