namespace Crayons.Game.Host;

/// <summary>What the host's parents' centre sets: the sound switches, the eye-care tint, the child's sex and the likes.</summary>
internal sealed class UserData(World world)
{
    private const int NeverStored = -1;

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

    public void setEffect(int value, string text) => Switch(SettingKeys.Effects, value, ADControl.EffectsItem, text);

    public void setBG(int value, string text) => Switch(SettingKeys.Music, value, ADControl.MusicItem, text);

    // Named after the host's messages that they receive.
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

}
