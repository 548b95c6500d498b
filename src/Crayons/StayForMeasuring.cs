using Crayons.Game.Core;

namespace Crayons;

/// <summary>
/// For measuring the game as it plays: <c>CRAYONS_BENCH=stay:SCENE</c>, which play never sets, takes the game from its
/// home screen straight to that scene, by its name in either edition, and leaves it there until the window is closed.
/// </summary>
internal static class StayForMeasuring
{
    private const string Form = "stay:";

    public static void Apply(World world)
    {
        if (BenchRun.Asked is not { } asked || !asked.StartsWith(Form, StringComparison.Ordinal))
        {
            return;
        }

        var scene = asked[Form.Length..];
        world.Scenes.Loaded += GoOnFromHome;

        void GoOnFromHome(string loaded)
        {
            if (!loaded.StartsWith(SceneNames.Home, StringComparison.Ordinal))
            {
                return;
            }

            world.Scenes.Loaded -= GoOnFromHome;
            if (scene != SceneNames.Home)
            {
                world.Exchange.ChooseColorPicture(1);
                world.LoadScene(scene);
            }
        }
    }
}
