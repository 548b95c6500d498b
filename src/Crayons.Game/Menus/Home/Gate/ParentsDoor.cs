/*
 * Leads through the gate to the parents' centre, asking boy or girl only while no answer is
 * stored. Each of the two cards suspends the dialogs when it opens and resumes them when it is
 * answered, so the two calls must stay paired.
 */
using Crayons.Game.Host;

namespace Crayons.Game.Menus.Home;

/// <summary>The way into the host's parents' centre: the gate and, the first time, the question of boy or girl.</summary>
public sealed class ParentsDoor(Node scene)
{
    private const string Boy = "boy", Girl = "girl", Unknown = "none";

    private readonly World world = scene.World;
    private Node? panelSex;

    /// <summary>
    /// A destroyed panel no longer counts, so the field need not be cleared.
    /// </summary>
    public bool isShowSex => panelSex is { Exists: true };

    public void showParentsCenter()
    {
        world.Audio.playButton();
        world.Dialogs.Suspend();
        var gate = GateLayout.AddGate(scene);
        gate.initDelegate(result =>
        {
            gate.Node.Destroy();
            world.Dialogs.Resume(withBanner: false);
            if (result == PanelParent.Sure)
            {
                Enter();
            }
        });
    }

    public void onBoy() => Choose(Boy);

    public void onGirl() => Choose(Girl);

    private void Enter()
    {
        // A missing setting reads as "none" and falls through to the question; any other value is
        // bound to sex.
        if (world.Settings.GetString(SettingKeys.Sex, Unknown) is not Unknown and var sex)
        {
            world.ADControl.ShowParentsCenter(sex != Girl);
            return;
        }

        world.Dialogs.Suspend();
        panelSex = GateLayout.AddSexPanel(scene, this);
    }

    private void Choose(string sex)
    {
        panelSex?.Destroy();
        world.AndroidControl.Statistics("home_sex", sex);
        world.Dialogs.Resume(withBanner: false);
        world.Settings.SetString(SettingKeys.Sex, sex);
        world.Audio.playButton();
        world.ADControl.ShowParentsCenter(sex == Boy);
    }
}
