/*
 * Sends the snail to and fro and, on a tap, halts it for one of two tricks until woniuComplete
 * sends it on.
 */
namespace Crayons.Game.Menus.ColorSets;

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

        // Hiding takes two clips. The callback stays set, so it runs again after an3 and then ends
        // the trick; until then the button is disabled.
        Node.After(HidingSeconds, () =>
        {
            Audio.playWoNiu(ComingOutSound);
            animator.Play("an3");
        });
    }
}
