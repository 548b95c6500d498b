namespace Crayons.Game.Core;

/// <summary>Giggles while a child lingers in a game, but never over a voice prompt. One timer serves all its waits.</summary>
public sealed class GiggleLoop(ItselfAudio player)
{
    private const double IdleSeconds = 8;

    private readonly AudioSource hahaSource = new(player.World);
    private Routine? timer;

    public IReadOnlyList<AudioClip?> haha { get; set; } = [];

    public void playHaha() => Arm(IdleSeconds, hahaLoop);

    /// <summary>Silences the giggle in progress and starts the wait afresh.</summary>
    public void muteHaha()
    {
        hahaSource.Mute = true;
        playHaha();
    }

    public void stopHaha()
    {
        timer?.Stop();
        hahaSource.Stop();
    }

    private void hahaLoop()
    {
        if (player.World.Exchange.effectSound != 1 || haha.Count == 0)
        {
            return;
        }

        if (player.IsSpeaking)
        {
            playHaha();
            return;
        }

        (hahaSource.Clip, hahaSource.Mute) = (player.World.Random.OneOf(haha), false);
        hahaSource.Play();
        Arm(hahaSource.Clip?.Seconds ?? 0, playHaha);
    }

    private void Arm(double seconds, Action action)
    {
        timer?.Stop();
        timer = player.Node.After(seconds, action);
    }
}
