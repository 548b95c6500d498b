using Crayons.Soak;

namespace Crayons.Tests.WholeGame;

/// <summary>
/// A child's way through the whole game by taps alone: into each of the three games, a stroke there, and home
/// again.
/// </summary>
internal static class Tour
{
    /// <summary>Longer than any entrance.</summary>
    private const double SettleSeconds = 3;

    /// <summary>Every scene on the way is drawn. Answers their names.</summary>
    public static ISet<string> TakeTour(this TestGame game)
    {
        HashSet<string> visited = [];
        game.World.Scenes.Loaded += name => visited.Add(name);
        game.AtHome();
        string[][] ways = game.Exchange.isVell
            ? [["onRole1", "onButtonItem"], ["onRole2", "onButton1"], ["onRole2", "onButton2", "paper25"]]
            : [["onButton3", "onTrad", "paper01"], ["onButton1"], ["onButton2", "paper25"]];
        foreach (var way in ways)
        {
            foreach (var target in way)
            {
                game.Wait(SettleSeconds);
                game.Shot();
                game.Tap(target);
            }

            game.Wait(PanelLoading.Seconds + SettleSeconds);
            if (game.Scene.Find("draw") is not null)
            {
                game.Scribble((540, 360));
            }

            game.Shot();
            new WayHome(game).Walk();
        }

        return visited;
    }
}
