using Crayons.Game.Menus.ColorSets;

namespace Crayons.Tests.Menus.ColorSets;

/// <summary>Steps through the first edition's colour menu.</summary>
internal static class ColorMenuSteps
{
    /// <summary>A little longer than a grid's way in or out.</summary>
    public const double JourneySeconds = 2.4;

    /// <param name="from">"home", or the set whose picture the child has just left.</param>
    public static TestGame Open(string from = "home", int width = 1280, int height = 720)
    {
        var game = new TestGame(new Options { Size = new(width, height) }).AtHome();
        game.Exchange.selectColorTorSfromWhere = from;
        game.Sounds.Clear();
        game.Host.Calls.Clear();
        return game.Enter(SceneNames.SelectColor);
    }

    extension(TestGame game)
    {
        public bool IsLocked => game.World.LockScreen.isLocking();

        public IKeyReceiver? KeyHolder => game.World.keyMonitor.CurrentReceiver;

        public PictureGrid GridOf(string set) =>
            set == Pictures.SimpleSet ? game.The<PanelSelectColorNew>() : game.The<PanelSelectColor>();

        public string ClipOf(string actor) => game.Scene[actor].Get<Animator>()!.CurrentClip.Name;

        public void ChooseSet(string button)
        {
            game.Tap(button);
            game.Wait(JourneySeconds);
        }

        public void LeaveGrid()
        {
            game.Back();
            game.Wait(JourneySeconds);
        }

        public void RemindToRest() => game.Send("onShowExit");
    }
}
