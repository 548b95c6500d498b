namespace Crayons.Game.Play;

/// <summary>Spreads the buttons below its object evenly down a room, as large as they fit. Hidden ones leave no gap.</summary>
/// <param name="room">In the object's own space.</param>
public sealed class ToolColumn(Rect room) : Component
{
    /// <summary>The share of its place that a button takes; the rest is for the rosette.</summary>
    private const double Fullness = 0.87;

    private int arranged;

    protected override void Start() => Update();

    protected override void Update()
    {
        var shown = 0;
        for (var i = 0; i < Node.Children.Count; i++)
        {
            shown += Node.Children[i].Active ? 1 : 0;
        }

        if (shown != arranged)
        {
            Arrange(arranged = shown);
        }
    }

    private void Arrange(int count)
    {
        var pitch = room.Height / count;
        var scale = Math.Min(pitch, room.Width) * Fullness / ToolButtons.Size;
        foreach (var (place, button) in Node.Children.Where(child => child.Active).Index())
        {
            button.At(room.Centre.X, room.Top - (place + 0.5) * pitch).Scaled(scale);
        }
    }
}
