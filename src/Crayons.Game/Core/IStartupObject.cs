namespace Crayons.Game.Core;

/// <summary>The screen that a scene reports when it is ready.</summary>
public enum TableScreenEnum
{
    HOME,
    SELECT_COLOR_FROM_HOME,
    SELECT_COLOR_FROM_PLAY,
    SELECT_PAINT_FROM_HOME,
    SELECT_PAINT_FROM_PLAY,
    PLAY_COLOR,
    PLAY_PAINT,
}

/// <summary>The screens' way to the host's activity: the object tagged "Android".</summary>
public interface IStartupObject
{
    void UTAshowTableScreen(TableScreenEnum screen);

    /// <summary>Asks for the screenshot folder. Without a host no answer comes.</summary>
    void UTAGetDir(IFolderReceiver asker);

    void UTAopenSharePoint(string text);

    void UTAshowIconList();
}

/// <summary>A game that waits for the screenshot folder.</summary>
public interface IFolderReceiver
{
    Node Node { get; }

    void getDir(string dir);
}

/// <summary>A screen that lays itself out again when the host asks.</summary>
public interface IResizable
{
    void ResizeLayOut();
}
