namespace Crayons.Game.Host;

/// <summary>The stored settings that the host has a part in.</summary>
public static class SettingKeys
{
    /// <summary>The sound switches as the start-up reads them.</summary>
    public const string Music = "yraBG", Effects = "yraEffect";

    /// <summary>The sound switches as the main menu last set them.</summary>
    public const string MenuMusic = "bgSound", MenuEffects = "effectSound";

    /// <summary>"boy" or "girl".</summary>
    public const string Sex = "new_sex";

    public const string Likes = "community_likenum";

    /// <summary>The scene from which a mini-game was last opened.</summary>
    public const string HomeName = "homeName";

    /// <summary>Promotions are stored under ids that come from a download, and must not reach any of these.</summary>
    public static bool IsTheGamesOwn(string key) =>
        key is Music or Effects or MenuMusic or MenuEffects or Sex or Likes or HomeName or LockScreen.EyeModeKey
            or StoredChoices.BackgroundKey or StoredChoices.FrameKey or StoredChoices.LinePictureKey;
}
