namespace Crayons.Game.Host;

/// <summary>What an ad callback reports.</summary>
public enum ADSTATE
{
    NONE,
    SHOW,
    FAILED,
    LOADING,
    CLOSE,

    /// <summary>A newer subscriber has taken over, or the host draws the ad itself.</summary>
    ABANDON,
}

/// <summary>Where the banner goes. The host is sent the member's name.</summary>
public enum ADALIGN
{
    TOP,
    BOTTOM,
    CUSTOM_TOP,
    CUSTOM_BOTTOM,
}
