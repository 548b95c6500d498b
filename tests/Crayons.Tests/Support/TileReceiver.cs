namespace Crayons.Tests.Support;

/// <summary>A screen that only notes when its tile is done.</summary>
public sealed class TileReceiver(Action heard) : ITileReceiver
{
    public void onTileDone() => heard();
}
