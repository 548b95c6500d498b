namespace Crayons.Game.Core;

/// <summary>A screen or dialog that can hold the back key.</summary>
public interface IKeyReceiver
{
    Node Node { get; }

    /// <summary>Only ever called with <see cref="KeyCode.Escape"/>.</summary>
    void onKeyCode(KeyCode key);
}

/// <summary>Hands the back key to exactly one receiver, which screens and dialogs take and give back.</summary>
public sealed class keyMonitor
{
    public IKeyReceiver? CurrentReceiver { get; set; }

    public void receiverKeyCode(KeyCode key)
    {
        if (key == KeyCode.Escape && CurrentReceiver is { Node.Exists: true } receiver)
        {
            receiver.onKeyCode(key);
        }
    }
}

/// <summary>
/// Watches for Escape and A, the two back keys. One pressed while the screen is locked is lost, and so is one in a
/// scene's last frame, where it would undo the tap that chose the next scene.
/// </summary>
public sealed class ItselfKeyMonitor : Itself
{
    protected override void Update()
    {
        var isPressed = World.Input.KeyWentDown(KeyCode.Escape) || World.Input.KeyWentDown(KeyCode.A);
        if (isPressed && !LockScreen.isLocking() && !World.Scenes.IsLoading)
        {
            keyMonitor.receiverKeyCode(KeyCode.Escape);
        }
    }
}
