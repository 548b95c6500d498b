namespace Crayons.Game.Host;

/// <summary>One downloaded native ad.</summary>
public sealed class NativeInfoBlock(string imageUrl, Sprite image, int index)
{
    /// <summary>A dialog has shown it.</summary>
    public bool isShow { get; set; }

    public string imageUrl { get; } = imageUrl;

    /// <summary>None once the ad has left the manager's list.</summary>
    public Sprite? image { get; private set; } = image;

    /// <summary>Its place in the host's answer, by which views and clicks are reported.</summary>
    public int index { get; } = index;

    public void dispose() => image = null;
}

/// <summary>How the request for native ads stands.</summary>
public enum NativeState
{
    None,

    /// <summary>The host has been asked, and its answer or its pictures are still to come.</summary>
    DownloadJson,

    Ready,

    /// <summary>The host draws the ads itself.</summary>
    Android,
}
