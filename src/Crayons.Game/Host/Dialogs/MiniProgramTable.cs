namespace Crayons.Game.Host;

/// <summary>
/// The makers' other games, which the more-games panel and the main menu offer by number. The main menu opens them
/// with no panel up, so the call that opens one is the host's, here beside its table.
/// </summary>
public static class MiniProgramTable
{
    private static readonly (string Id, string LaunchCode)[] Games =
    [
        ("gh_crayons_cars", "CAR01"),
        ("gh_crayons_puzzle", "PUZ02"),
        ("gh_crayons_rocket", "ROC03"),
        ("gh_crayons_bakery", "BAK04"),
        ("gh_crayons_fish", "FIS05"),
        ("gh_crayons_drums", "DRU06"),
        ("gh_crayons_panda", "PAN07"),
        ("gh_crayons_blocks", "BLO08"),
    ];

    public static int Count => Games.Length;

    extension(AndroidControl host)
    {
        /// <summary>
        /// Has the host open the game of that number, "1" to "8". It needs no panel open, and so lives with the host's
        /// calls.
        /// </summary>
        public void openXCX(string customEventData)
        {
            var (id, path) = customEventData is [>= '1' and <= '8' and var digit] && Games[digit - '1'] is var game
                ? (game.Id, $"page/index/index?wxgamecid={game.LaunchCode}&channel=crayons")
                : ("ghid", "page");
            host.SafeCall("openWxGames", id, path);
        }
    }
}
