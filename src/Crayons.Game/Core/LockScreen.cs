namespace Crayons.Game.Core;

/// <summary>
/// The touch lock, a collider in front of everything, and the eye-care tint that lies over the screen. The lock does
/// not count: one <see cref="unlockAll"/> frees it.
/// </summary>
public sealed class LockScreen
{
    public const string EyeModeKey = "eye_mode";

    private const int NoTint = -1;

    private readonly Node locker;
    private readonly Node mask;

    public LockScreen(Node locker)
    {
        this.locker = locker.Ordered(Orders.Lock);
        mask = locker.AddSheet("mask", Color.TransparentWhite, Rect.Centred(10, 7)).Hidden();

        // The host may replace a scene in the middle of a transition, whose end would have freed the lock.
        locker.World.Scenes.Loaded += _ => unlockAll();
    }

    public void lockAll() => locker.Collider = Rect.Everywhere;

    public void unlockAll() => locker.Collider = null;

    public bool isLocking() => locker.Collider is not null;

    /// <summary>Applies the stored eye-care mode.</summary>
    public void init() => ShowMask(int.TryParse(locker.World.Settings.GetString(EyeModeKey), out var mode) ? mode : NoTint);

    public void ShowMask(int mode)
    {
        mask.Active = mode != NoTint;
        mask.Tint = mode switch
        {
            0 => new Color(0.937f, 0.784f, 0.427f, 0.14f),
            1 => new Color(0.674f, 0.952f, 0.67f, 0.14f),
            2 => new Color(0.96f, 0.376f, 0.474f, 0.14f),
            _ => Color.TransparentWhite,
        };
    }
}
