namespace Crayons.Game.Host;

/// <summary>One downloaded native ad.</summary>
/// <param name="index">Its place in the host's answer, by which views and clicks are reported.</param>
public sealed record NativeInfoBlock(string imageUrl, Sprite image, int index)
{
    /// <summary>A dialog has shown it.</summary>
    public bool isShow { get; set; }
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
