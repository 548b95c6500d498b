namespace Crayons.Soak;

/// <summary>
/// Takes a child from wherever she is to the home screen, by buttons that a finger can reach, and throws if that
/// fails.
/// </summary>
public sealed class WayHome(Driver game)
{
    private const double PatienceSeconds = 20;
    private const double PauseSeconds = 0.3;

    /// <summary>The last is the rest reminder's only button.</summary>
    private static readonly string[] Closers = ["onButtonClose", "onClose", "onButtonEventClose", "onGirl", "onButtonQuit"];

    private static readonly string[] WaysOut = ["onMenu", "onBack", "onHome"];

    private Node Scene => game.World.Scenes.Current;

    private bool IsLocked => game.World.LockScreen.isLocking();

    /// <param name="usesBackKey">Asks for the way out with the key rather than with each screen's button.</param>
    public void Walk(bool usesBackKey = false)
    {
        Insist(() => !Scene.OpenDialogs.Any(), () => TapAny(Closers), () => $"{Scene.OpenDialogs.First()} cannot be closed");
        Insist(
            () => Scene.Kind == SceneNames.Home && !Scene.OpenDialogs.Any() && !IsLocked,
            () => Leave(usesBackKey),
            () => $"no way home from {Scene} with {(usesBackKey ? "the back key" : "taps")}");
    }

    private void Leave(bool usesBackKey)
    {
        if (Scene.OpenDialogs.Any())
        {
            TapAny(Scene.Kind == SceneNames.Home ? Closers : ["onButtonQuit", .. Closers]);
        }
        else if (usesBackKey)
        {
            game.Back();
        }
        else
        {
            TapAny(WaysOut);
        }
    }

    private void Insist(Func<bool> isDone, Action attempt, Func<string> complaint)
    {
        for (var tries = 0; !isDone(); tries++)
        {
            if (tries * PauseSeconds > PatienceSeconds)
            {
                throw new StepException(complaint());
            }

            attempt();
            game.Wait(PauseSeconds);
        }
    }

    /// <summary>Taps the button of the first of these handlers that has one within reach.</summary>
    private void TapAny(string[] handlers)
    {
        var buttons = Target.Tappable(game.World).ToLookup(target => target.Node.Get<Button>()?.Handler);
        if (handlers.SelectMany(handler => buttons[handler]).FirstOrDefault() is { } button)
        {
            game.Touch(button.Box.Centre);
        }
    }
}
