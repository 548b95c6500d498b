/*
 * Steps a bare stage through scene changes, faults and a resize, and checks what its parts were
 * told and what was reported. Diarist components write their lifecycle calls into one shared list,
 * so the order between nodes can be compared as well. Failing components throw until told to stop,
 * which separates the faults, reported at once, from the log, where repeats are summed up later.
 * Scene loads are only requested by Load; a step must follow before the new scene is there.
 */
namespace Crayons.Tests.Stage;

public sealed class SceneTests : IDisposable
{
    private readonly BareStage stage = new();
    private readonly List<string> diary = [];

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_new_scene_ends_the_old_one_after_its_last_frame_and_spares_persistent_objects()
    {
        var old = stage.Scene.Add("old").Attach(new Diarist("old", diary)).Node;
        stage.Scene.Add("kept").Attach(new Diarist("kept", diary)).Node.Persist();
        stage.Scene.Add("asleep").Hidden().Attach(new Diarist("asleep", diary));
        stage.World.Events.Listen<int>(_ => diary.Add("heard"));
        // Would be due in the second frame, but its node goes with the old scene before that.
        old.After(1.5 * Driver.FrameSeconds, () => diary.Add("too late"));
        stage.World.Post(() =>
        {
            stage.World.Scenes.Load("next", scene => scene.Attach(new Diarist("new", diary)));
            old.AtEndOfFrame(() => diary.Add("frame ends"));
        });

        stage.Step(2);
        // The listener above belonged to the old scene, so "heard" must not reach the diary.
        stage.World.Events.Broadcast(1);

        // The hidden node neither starts nor updates, yet it is told of its end. The kept node
        // goes on without a second start.
        Assert.Equal(
            [
                "old starts", "kept starts", "old updates", "kept updates", "frame ends",
                "old ends", "asleep ends", "new starts", "kept updates", "new updates",
            ],
            diary);
    }

    [Fact]
    public void A_fault_in_one_part_is_reported_and_the_others_go_on()
    {
        var node = stage.Scene.Add("node");
        node.After(0, () => throw new InvalidOperationException("routine"));
        node.Timer(0).OnComplete(() => throw new InvalidOperationException("tween"));
        node.Every(0.5, () => throw new InvalidOperationException("repeat"));
        node.MoveX(1, 1);

        stage.Wait(1);

        // The repeat falls due at 0.5 s and at 1 s, so its first fault does not end it.
        Assert.Equal(["routine", "tween", "repeat", "repeat"], stage.Faults.Select(fault => fault.Message));
        Assert.Equal(1, node.X);
    }

    [Fact]
    public void A_part_that_fails_in_every_frame_is_reported_once_and_its_count_is_logged_when_it_stops()
    {
        var failing = stage.Scene.Add("easel").Attach(new Failing());

        stage.Step(60);
        Assert.Single(stage.Faults);
        Assert.Empty(stage.Log);

        failing.Fails = false;
        // The count is written only once the part has run for a while without failing. Of 60
        // failures the first was reported as a fault, which leaves 59 to count.
        stage.Wait(0.5);
        var line = Assert.Single(stage.Log);
        Assert.Equal("Failing on \"easel\": the InvalidOperationException \"broken\" came 59 more times in 0.98 s", line);

        failing.Fails = true;
        // After the quiet spell a failure counts as new: the first of these two frames is a second
        // fault, the other is "once more".
        stage.Step(2);
        failing.Fails = false;
        stage.Wait(0.5);
        Assert.Equal(2, stage.Faults.Count);
        Assert.Contains("came once more", stage.Log[^1]);
    }

    [Fact]
    public void Faults_that_go_on_to_the_end_of_the_scene_are_counted_then_each_on_its_own_line()
    {
        stage.Scene.Add("one").Attach(new Failing());
        stage.Scene.Add("two").Attach(new Failing());
        stage.Scene.Add("late").Every(Driver.FrameSeconds, () => throw new FormatException("late"));
        stage.Step(30);

        // None of the three has stopped failing, so it is the end of the scene that brings out
        // their counts. The type and message of the first two are the same, and only the node's
        // name keeps them apart.
        stage.World.Scenes.Load("next", _ => { });
        stage.Step();

        Assert.Equal(3, stage.Faults.Count);
        Assert.Equal(3, stage.Log.Count);
        Assert.Contains(stage.Log, line => line.StartsWith("Failing on \"one\"") && line.Contains("29 more times"));
        Assert.Contains(stage.Log, line => line.StartsWith("Failing on \"two\"") && line.Contains("29 more times"));
        Assert.Contains(stage.Log, line => line.Contains("FormatException \"late\""));
    }

    [Fact]
    public void A_resized_window_changes_the_view_only_with_the_next_scene()
    {
        stage.World.Camera.NextScreenSize = new PixelSize(800, 300);
        stage.Step();
        // Half of the view's width in units: 2 here, and 4 once a scene is loaded at 800 pixels,
        // while the height of 300 pixels stays at 1.5.
        Assert.Equal((-2, 1.5), stage.Scene.Add("corner").Anchored(AnchorPoint.UpperLeft).Position);

        stage.World.Scenes.Load("wide", _ => { });
        stage.Step();
        Assert.Equal((-4, 1.5), stage.Scene.Add("corner").Anchored(AnchorPoint.UpperLeft).Position);
    }

    private sealed class Failing : Component
    {
        public bool Fails { get; set; } = true;

        protected override void Update()
        {
            if (Fails)
            {
                throw new InvalidOperationException("broken");
            }
        }
    }

    /// <summary>
    /// Writes to the list it is given, which the test shares between instances so that entries fall
    /// in the order of the calls.
    /// </summary>
    private sealed class Diarist(string name, List<string> diary) : Component
    {
        protected override void Start() => diary.Add($"{name} starts");

        protected override void Update() => diary.Add($"{name} updates");

        protected override void OnDestroy() => diary.Add($"{name} ends");
    }
}
