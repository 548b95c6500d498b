/*
 * Swims to and fro until a tap plays an1, holds for half a second, plays an2 and resumes an3; the
 * button stays disabled from BeginTrick to EndTrick, so tricks cannot overlap.
 */
namespace Crayons.Game.Menus.ColorSets;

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

    /// <summary>
    /// Runs after an1 and again after an2, so the clip's name picks the next step.
    /// </summary>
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
