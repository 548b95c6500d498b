namespace Crayons.Game.Menus.Home;

/// <summary>The rabbit or the fox, who plays about until it is chosen and then flies out of the screen.</summary>
/// <param name="Item">Carries the character and its shadow, and is what flies.</param>
/// <param name="Shadow">Stays on the sand when the character flies, and fades there.</param>
/// <param name="ClipPrefix">With 1 it names the flight; with 2 and 3, the idle clips.</param>
public sealed record FlyingGuide(Node Item, Node Role, Node Shadow, string ClipPrefix)
{
    private const double PauseSeconds = 1, FlightSeconds = 3;
    private const double ShadowFadeSeconds = 50 / 60.0;

    /// <summary>The colour that a shadow fades to.</summary>
    private static readonly Color tranColor = Color.TransparentWhite;

    private Animator Animator => Role.Get<Animator>()!;

    /// <summary>Plays that idle clip, and from then on one or the other, with a pause between.</summary>
    public void Idle(int firstClip)
    {
        string[] clips = [ClipPrefix + 2, ClipPrefix + 3];
        var pause = Role.Timer(PauseSeconds).Repeat();
        pause.OnStep(() => Play(Role.World.Random.OneOf(clips)));
        Animator.Completed = onCompleteRole;
        Play(ClipPrefix + firstClip);

        // A clip has ended, and the pause before the next begins.
        void onCompleteRole(Animator animator, Clip clip) => pause.IsPaused = false;

        void Play(string clip)
        {
            pause.IsPaused = true;
            Animator.Play(clip);
        }
    }

    public Tween FlyTo(double y)
    {
        LeaveShadowBehind();
        Role.KillTweens();
        Animator.Completed = null;
        Animator.Play(ClipPrefix + 1);
        return Item.MoveY(y, FlightSeconds);
    }

    private void LeaveShadowBehind()
    {
        var place = Shadow.WorldPosition;
        Shadow.SetParent(Item.Parent!);
        (Shadow.WorldPosition, Shadow.Scale) = (place, Shadow.Scale * Item.Scale);
        Shadow.TintTo(tranColor, ShadowFadeSeconds).Eased(Ease.Linear);
    }
}
