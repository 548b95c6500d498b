using Crayons.Game.Host;

namespace Crayons.Game.Menus.Home;

/// <summary>
/// The switches of the music and of the effects. What is tapped here lasts across runs; the host's own switching, which
/// it also uses to mute the game during a video, changes neither the pictures nor the stored settings.
/// </summary>
public sealed class SoundSwitches(Node buttonBG, Node buttonEffect)
{
    public const string MusicArt = "home/buttons/ck_button_music", EffectsArt = "home/buttons/ck_button_effect";

    private readonly World world = buttonBG.World;

    private bool IsMusicOn => world.Exchange.bgSound == 1;

    private bool AreEffectsOn => world.Exchange.effectSound == 1;

    /// <summary>Shows the switches as they stand, and starts the music and the welcome where they allow it.</summary>
    public void Begin()
    {
        Show(buttonBG, MusicArt, IsMusicOn);
        Show(buttonEffect, EffectsArt, AreEffectsOn);
        world.Audio.playBG(IsMusicOn);
        if (AreEffectsOn)
        {
            world.Audio.playEffect(Prompt.Welcome);
        }
        else
        {
            world.Audio.stopEffect(Prompt.Welcome);
        }
    }

    public void onButtonBg()
    {
        world.Audio.playButton();
        SetMusic(!IsMusicOn);
        Store(world.Exchange.bgSound, SettingKeys.MenuMusic, SettingKeys.Music);
        Show(buttonBG, MusicArt, IsMusicOn);
    }

    public void onButtonEffect()
    {
        world.Audio.playButton();
        if (AreEffectsOn)
        {
            world.Audio.stopEffect(Prompt.Welcome);
        }

        SetEffects(!AreEffectsOn);
        Store(world.Exchange.effectSound, SettingKeys.MenuEffects, SettingKeys.Effects);
        Show(buttonEffect, EffectsArt, AreEffectsOn);
    }

    public void SetMusic(bool isOn)
    {
        world.Exchange.bgSound = isOn ? 1 : 0;
        world.Audio.playBG(isOn);
    }

    public void SetEffects(bool isOn) => world.Exchange.effectSound = isOn ? 1 : 0;

    private static void Show(Node button, string art, bool isOn) => button.Show(isOn ? art : art + "_mute");

    private void Store(int value, params string[] keys) => Array.ForEach(keys, key => world.Settings.SetInt(key, value));
}
