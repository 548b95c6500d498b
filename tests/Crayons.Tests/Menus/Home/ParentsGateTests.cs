/*
 * Answers the picture question that guards the parents' page and follows what comes after it. The
 * constructor taps showParentsCenter, so each test begins with the gate up. Tiles reads the asked
 * category from the title's sprite name and sorts the tiles by the prefix of their own sprite
 * names, so the tests can answer any random question. One test leaves the screen aside and draws
 * many questions directly to check how fair they are.
 */
using Crayons.Game.Menus.Home;

namespace Crayons.Tests.Menus.Home;

public sealed class ParentsGateTests : IDisposable
{
    /// <summary>
    /// Pairs the category word within a title's sprite name with the prefix of its pictures. A
    /// title must contain exactly one of these words, or Single throws in Tiles.
    /// </summary>
    private static readonly Dictionary<string, string> Prefixes =
        new() { ["动物"] = "p_an", ["衣服"] = "p_cl", ["饮料"] = "p_dr", ["水果"] = "p_fr", ["蔬菜"] = "p_vg" };

    private readonly TestGame game = new TestGame().AtHome();

    public ParentsGateTests() => game.Tap("showParentsCenter");

    private bool IsGateUp => game.Shows("onButtonReflesh");

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_gate_opens_only_when_exactly_the_named_pictures_are_marked()
    {
        // With one wrong tile marked, marking all the right ones is not enough. Tapping the wrong
        // one again clears its mark, and the gate opens at once without a confirming button.
        var wrong = Tiles(asked: false)[0];
        game.Tap(wrong);
        Tiles(asked: true).ForEach(game.Tap);
        Assert.True(IsGateUp);
        game.Tap(wrong);
        Assert.False(IsGateUp);
        Assert.Equal(
            ["Statistics ParentVer start", "Statistics ParentVer success"],
            game.Host.Calls.Where(call => call.Contains("ParentVer")));
    }

    [Theory]
    [InlineData("boy", "showParentsCenter true")]
    [InlineData("girl", "showParentsCenter false")]
    public void Boy_or_girl_is_asked_once_and_cannot_be_skipped(string sex, string call)
    {
        Tiles(asked: true).ForEach(game.Tap);
        // Neither the back key nor the host's exit message may put the exit dialog over this
        // question.
        game.Back();
        game.Send("onShowExit");
        Assert.False(game.Shows("onButtonQuit"));
        game.Tap(sex);
        Assert.Equal([$"Statistics home_sex {sex}", call], game.Host.Calls[^2..]);

        // The second visit asks for the pictures again but goes straight to the host's page with
        // the remembered answer.
        game.Tap("showParentsCenter");
        Tiles(asked: true).ForEach(game.Tap);
        Assert.Equal(call, game.Host.Calls[^1]);
        Assert.False(game.Shows(sex));
        Assert.True(game.World.ADControl.IsCanShowRest);
    }

    [Fact]
    public void Refreshing_clears_the_marks_and_the_back_key_returns_to_the_menu()
    {
        var before = game.The<PanelParent>().Question.Pictures;
        game.Tap("bg1");
        Assert.True(game.Shows("flag"));
        game.Tap("onButtonReflesh");
        Assert.False(game.Shows("flag"));
        Assert.NotEqual(before, game.The<PanelParent>().Question.Pictures);

        // The first back key closes the gate without passing it, so boy or girl is not asked; the
        // second reaches the menu and opens the exit dialog.
        game.Back();
        Assert.False(IsGateUp || game.Shows("boy"));
        game.Back();
        Assert.True(game.Shows("onButtonQuit"));
    }

    [Fact]
    public void No_tile_gives_the_answer_away_and_every_picture_is_drawn()
    {
        // A fixed seed keeps the figures below the same in every run.
        var random = new Random(1);
        var questions = Enumerable.Range(0, 2000).Select(_ => GateQuestion.Draw(random)).ToList();
        var tiles = Enumerable.Range(0, GateQuestion.Tiles).ToList();
        Assert.All(questions, question => Assert.Distinct(question.Pictures));
        Assert.Equal([2, 3], questions.Select(question => tiles.Count(question.AsksFor)).Distinct().Order());
        // Each position must be a right answer in 740 to 920 of the 2000 questions, so that no
        // place is worth guessing.
        Assert.All(tiles, tile => Assert.InRange(questions.Count(question => question.AsksFor(tile)) / 2000.0, 0.37, 0.46));
        var pictures = questions.SelectMany(question => question.Pictures).Distinct();
        Assert.Equal(25, pictures.Count(name => game.World.Art.Find("gate/pictures/" + name) is not null));
    }

    /// <summary>Reads the question and looks at the pictures, as a parent would.</summary>
    private List<string> Tiles(bool asked)
    {
        var prefix = Prefixes.Single(category => game.Scene["up"]["title"].Sprite!.Name.Contains(category.Key)).Value;
        var tiles = Enumerable.Range(1, GateQuestion.Tiles).Select(number => $"bg{number}");
        return [.. tiles.Where(tile => game.Scene[tile].Sprite!.Name.StartsWith(prefix) == asked)];
    }
}
