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

/// <summary>Either dances, or hides in its shell and comes out again.</summary>
public sealed class Snail(Animator animator) : Wanderer(animator, animator.Node)
{
    private const double TurnX = 0.27, CrossingSeconds = 5, HidingSeconds = 2;
    private const int ComingOutSound = 3;

    public void SetOff()
    {
        Animator.Play(SeaClips.Crawl);
        Wander(TurnX, CrossingSeconds, Ease.OutQuad);
    }

    public void onWoNiu()
    {
        var trick = Random.Between(1, 2);
        Audio.playWoNiu(trick);
        BeginTrick("an" + trick, woniuComplete);
    }

    protected override void Awake() => Node.OnTap(onWoNiu, squashes: false);

    private void woniuComplete(Animator animator, Clip clip)
    {
        if (clip.Name != "an2")
        {
            EndTrick(SeaClips.Crawl);
            return;
        }

        Node.After(HidingSeconds, () =>
        {
            Audio.playWoNiu(ComingOutSound);
            animator.Play("an3");
        });
    }
}

/// <summary>Puffs up, holds its breath and lets it out.</summary>
public sealed class Fish(Animator animator, Node fishContain, Animator qipao) : Wanderer(animator, fishContain)
{
    private const double TurnX = -1.33, CrossingSeconds = 4, HoldingSeconds = 0.5;

    public void SetOff()
    {
        Animator.Play("an3");
        Wander(TurnX, CrossingSeconds, Ease.InOutQuad);
    }

    public void onFish()
    {
        Audio.playFish();
        qipao.Play(fromFrame: 1);
        BeginTrick("an1", fishComplete);
    }

    protected override void Awake() => Node.OnTap(onFish, squashes: false);

    private void fishComplete(Animator animator, Clip clip)
    {
        if (clip.Name == "an1")
        {
            Node.After(HoldingSeconds, () => animator.Play("an2"));
        }
        else
        {
            EndTrick("an3");
        }
    }
}

/// <summary>Lets out a bubble at every tap.</summary>
public sealed class Rock(string handler) : GameComponent
{
    protected override void Awake() => Node.OnTap(Bubble, name: handler);

    private void Bubble()
    {
        Audio.playRock();
        Sea.Blow(Node, (Random.Between(-0.3, 0.3), 1));
    }
}
