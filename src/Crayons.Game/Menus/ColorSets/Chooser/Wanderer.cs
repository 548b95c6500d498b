namespace Crayons.Game.Menus.ColorSets;

/// <summary>A creature that goes to and fro, and stops to do a trick when it is tapped.</summary>
/// <param name="carrier">The object that travels: the creature's own, or one around it.</param>
public abstract class Wanderer(Animator animator, Node carrier) : GameComponent
{
    protected Animator Animator => animator;

    protected void Wander(double toX, double seconds, Ease ease) =>
        carrier.MoveX(toX, seconds).Eased(ease).Yoyo().OnStep(() => carrier.Scaled(-carrier.Scale.X, 1));

    protected void BeginTrick(string clip, Action<Animator, Clip> onClipEnd)
    {
        Node.Get<Button>()!.Enabled = false;
        carrier.PauseTweens();
        animator.Completed = onClipEnd;
        animator.Play(clip);
    }

    protected void EndTrick(string travelClip)
    {
        Node.Get<Button>()!.Enabled = true;
        carrier.ResumeTweens();
        animator.Play(travelClip);
    }
}
