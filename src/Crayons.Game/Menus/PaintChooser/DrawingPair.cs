namespace Crayons.Game.Menus.PaintChooser;

/// <summary>A character who draws in step with the animation of the button beside it, and stops to smile when tapped.</summary>
/// <param name="number">1 for the free painter, 2 for the line painter.</param>
public sealed class DrawingPair(int number, Animator button, Animator role) : GameComponent
{
    public void onRole()
    {
        Audio.playRoleSmile(number);
        button.Completed = null;
        role.Completed = onCompleteRole;
        role.Play(ChooserClips.Smile.Name);
    }

    protected override void Start()
    {
        button.Completed = onCompleteButton;
        donghua();
    }

    /// <summary>The drawing animation, once round: the button from a frame, and the character drawing beside it.</summary>
    private void donghua(int buttonFrame = 0)
    {
        button.Play(buttonFrame);
        role.Play(ChooserClips.Draw.Name);
    }

    private void onCompleteButton(Animator animator, Clip clip) => donghua();

    private void onCompleteRole(Animator animator, Clip clip)
    {
        role.Completed = null;
        button.Completed = onCompleteButton;
        donghua(buttonFrame: 1);
    }
}
