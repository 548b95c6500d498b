namespace Crayons.Game.Host;

/// <summary>What the host's parents' centre sets: the sound switches, the eye-care tint, the child's sex and the likes.</summary>
internal sealed class UserData(World world)
{
    private const int NeverStored = -1;
    private const string MusicItem = "bg";
    private const string EffectsItem = "effect";

    /// <summary>The switches as they were before a video muted them; none while nothing is muted.</summary>
    private (int Music, int Effects)? saved;

    public static void ReadSoundSwitches(World world)
    {
        world.Exchange.effectSound = Read(SettingKeys.Effects);
        world.Exchange.bgSound = Read(SettingKeys.Music);

        int Read(string key)
        {
            if (world.Settings.GetInt(key, NeverStored) == NeverStored)
            {
                world.Settings.SetInt(key, 1);
            }

            return world.Settings.GetInt(key) == 1 ? 1 : 0;
        }
    }

    public void setEffect(int value, string text) => Switch(SettingKeys.Effects, value, EffectsItem, text);

    public void setBG(int value, string text) => Switch(SettingKeys.Music, value, MusicItem, text);

    /// <summary>The muting itself is the main menu's, through the home-layout slot.</summary>
    public void setVideoMute(string text)
    {
        var exchange = world.Exchange;
        if (text == "1")
        {
            saved ??= (exchange.bgSound, exchange.effectSound);
            PushSwitches(0, 0);
        }
        else if (text == "0" && saved is var (music, effects))
        {
            (exchange.bgSound, exchange.effectSound, saved) = (music, effects, null);
            PushSwitches(music, effects);
        }
    }

    public void onChangePC_EYE(int mode, string text)
    {
        world.LockScreen.ShowMask(mode);
        world.Settings.SetString(LockScreen.EyeModeKey, text);
    }

    public void onChangePC_SEX(string text) => world.Settings.SetString(SettingKeys.Sex, world.Exchange.clone switch
    {
        CLONE.G1 => "girl",
        CLONE.G2 or CLONE.G3 => "boy",
        _ => text == "1" ? "boy" : "girl",
    });

    public void onChangePC_MSG(int newLikes)
    {
        var sum = (long)world.Settings.GetInt(SettingKeys.Likes) + newLikes;
        world.Settings.SetInt(SettingKeys.Likes, (int)Math.Clamp(sum, 0, int.MaxValue));
        world.ADControl.GetLocalLikeNum();
    }

    private void Switch(string key, int value, string item, string text)
    {
        world.Settings.SetInt(key, value);
        world.ADControl.PushHomeItem(item, text);
    }

    private void PushSwitches(int music, int effects)
    {
        world.ADControl.PushHomeItem(MusicItem, $"{music}");
        world.ADControl.PushHomeItem(EffectsItem, $"{effects}");
    }
}
