/*
 * Checks tweens and part animation by letting a bare stage's time run and reading the nodes at
 * chosen moments. Waits add up within a test, so each expected value belongs to the sum of the
 * waits before it. Callbacks are gathered in a list or a count, which shows their order and that
 * none comes twice.
 */
namespace Crayons.Tests.Stage;

public sealed class MotionTests : IDisposable
{
    private readonly BareStage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData(Ease.OutQuad, 0.75)]
    [InlineData(Ease.InQuad, 0.25)]
    [InlineData(Ease.InOutQuad, 0.5)]
    [InlineData(Ease.OutBack, 1.0877)]
    public void A_move_starts_from_where_the_object_is_after_the_delay_and_lands_exactly(Ease ease, double halfway)
    {
        var node = stage.Scene.Add("node");
        node.MoveXBy(1, 1).Eased(ease).Delayed(0.5);
        // Set after the move is made but within its delay: a start read too early would land the
        // node near 1, not 11.
        node.X = 10;

        stage.Wait(1);
        Assert.Equal(10 + halfway, node.X, 4);
        stage.Wait(0.5);
        Assert.Equal(11, node.X);
    }

    [Fact]
    public void A_yoyo_counts_legs_and_can_be_paused_while_a_killed_tween_never_completes()
    {
        var (node, other) = (stage.Scene.Add("node"), stage.Scene.Add("other"));
        List<string> calls = [];
        node.MoveY(2, 0.5).Yoyo(2).OnStep(() => calls.Add($"step {node.Y}")).OnComplete(() => calls.Add("done"));
        other.Timer(1).OnComplete(() => calls.Add("killed"));

        // Legs last 0.5 s, so this stops halfway down the second: "step 2" has come, and 0.25 s is
        // left for after the pause.
        stage.Wait(0.75);
        node.PauseTweens();
        other.KillTweens();
        stage.Wait(1);
        Assert.Equal(["step 2"], calls);

        node.ResumeTweens();
        stage.Wait(0.25);
        Assert.Equal(["step 2", "step 0", "done"], calls);
    }

    [Fact]
    public void A_clip_moves_its_parts_completes_once_and_leaves_nothing_behind_for_the_next()
    {
        var figure = stage.Scene.Add("figure");
        var (arm, eyes) = (figure.Add("arm").Turned(5), figure.Add("eyes"));
        var completions = 0;
        var wave = new Clip("wave", 24).Turn("arm", 0, 40, 10).Hide("eyes", 10, 14);
        var animator = figure.Attach(new Animator(wave, new Clip("idle", 8, Loops: true)));
        animator.Completed = (_, _) => completions++;

        animator.Play();
        stage.Wait(0.5);
        // Turns add to the arm's own 5: the middle value gives 5 + 40 = 45, and the last one 5 +
        // 10 = 15.
        Assert.Equal((45, false), (Math.Round(arm.Rotation, 6), eyes.Active));
        stage.Wait(1);
        Assert.Equal((15, true, 1), (arm.Rotation, eyes.Active, completions));

        animator.Play("idle", fromFrame: 30);
        // Idle has no turn for the arm, which goes back to 5; frame 30 of a loop of 8 is frame 6.
        Assert.Equal((5, 6), (arm.Rotation, animator.Frame));
        stage.Wait(1);
        Assert.Equal(1, completions);
    }
}
