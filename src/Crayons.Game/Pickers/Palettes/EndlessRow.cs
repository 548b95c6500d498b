namespace Crayons.Game.Pickers;

/// <summary>Two copies of a row that leapfrog as their container is dragged, so that the row has no end.</summary>
public sealed class EndlessRow
{
    /// <summary>The container starts in the middle of its scroll area, this far from either end.</summary>
    private const double Reach = 50000;

    private readonly Node container;
    private readonly double contentL;
    private readonly double limit;

    /// <param name="contentL">The length of one copy.</param>
    /// <param name="screenL">The stretch that must never be empty; at most the length of a copy.</param>
    public EndlessRow(ScrollArea area, double contentL, double screenL)
    {
        (container, this.contentL) = (area.Content, contentL);
        limit = contentL + contentL / 2 - screenL / 2;
        area.ContentLength = 2 * Reach;
        content1 = container.Add("content1").At(Reach + contentL / 2, 0);
        content2 = container.Add("content2").At(content1.X - contentL, 0);
        Centre();
    }

    public Node content1 { get; }

    public Node content2 { get; }

    /// <summary>Puts the seam between the copies in the middle of the screen.</summary>
    public void Centre(double y = 0) => container.Position = (-Reach, y);

    public void onLoop()
    {
        Wrap(content1, content2, side: -1);
        Wrap(content2, content1, side: -1);
        Wrap(content1, content2, side: 1);
        Wrap(content2, content1, side: 1);
    }

    private void Wrap(Node copy, Node twin, int side)
    {
        if (side * (container.X + copy.X) > limit)
        {
            copy.X = twin.X - side * contentL;
        }
    }
}
