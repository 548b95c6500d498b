namespace Crayons.Stage.Motion;

/// <summary>
/// Plays clips on the parts below its object, one clip at a time; the first is the default. The parts must be in their
/// resting pose when it is attached. A clip that does not loop stays on its last pose.
/// </summary>
public sealed class Animator(params IReadOnlyList<Clip> clips) : Component
{
    private readonly Dictionary<string, (Node Node, Pose AtRest)> parts = [];
    private double frame;
    private bool isStarted;

    /// <summary>Called when a clip that does not loop has played to its end.</summary>
    public Action<Animator, Clip>? Completed { get; set; }

    public Clip CurrentClip { get; private set; } = clips[0];

    public int Frame => (int)frame;

    public bool IsPaused { get; private set; }

    public bool IsPlaying => isStarted && !IsPaused;

    /// <summary>Plays the default clip. A frame beyond a clip's end counts on from its start.</summary>
    public void Play(int fromFrame = 0) => Play(clips[0], fromFrame);

    public void Play(string clip, int fromFrame = 0)
    {
        for (var i = 0; i < clips.Count; i++)
        {
            if (clips[i].Name == clip)
            {
                Play(clips[i], fromFrame);
                return;
            }
        }

        throw new KeyNotFoundException($"\"{Node.Name}\" has no clip \"{clip}\".");
    }

    /// <summary>Shows a frame of the current clip, playing or not.</summary>
    public void SetFrame(int index)
    {
        frame = index % CurrentClip.Frames;
        ShowPose();
    }

    public void Pause() => IsPaused = true;

    public void Resume() => IsPaused = false;

    /// <summary>Ends the clip without completing it, and puts the parts at rest.</summary>
    public void Stop()
    {
        isStarted = false;
        Rest();
    }

    protected override void Awake()
    {
        foreach (var track in clips.SelectMany(clip => clip.Tracks))
        {
            parts[track.Part] = (Node[track.Part], Pose.Of(Node[track.Part]));
        }
    }

    protected override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }

        frame += World.DeltaTime * Clip.FramesPerSecond;
        isStarted = CurrentClip.Loops || frame < CurrentClip.Frames - Routine.SlackSeconds;
        frame = isStarted ? frame % CurrentClip.Frames : CurrentClip.Frames;
        ShowPose();
        if (!isStarted)
        {
            Completed?.Invoke(this, CurrentClip);
        }
    }

    private void Play(Clip clip, int fromFrame)
    {
        Rest();
        (CurrentClip, isStarted, IsPaused) = (clip, true, false);
        SetFrame(fromFrame);
    }

    private void ShowPose()
    {
        Rest();
        foreach (var track in CurrentClip.Tracks)
        {
            var (node, rest) = parts[track.Part];
            track.Apply(node, rest, frame / CurrentClip.Frames);
        }
    }

    private void Rest()
    {
        foreach (var track in CurrentClip.Tracks)
        {
            var (node, rest) = parts[track.Part];
            rest.ApplyTo(node);
        }
    }
}
