/*
 * Gives a dialog its ad area and sends native-ad requests to the host's activity, dropping them
 * silently while the subclass's isSDK is false.
 */
namespace Crayons.Game.Host;

/// <summary>A dialog with a <see cref="NativeAdArea"/>.</summary>
public abstract class AdDialog : Dialog
{
    /// <summary>Whether it may call the host's activity.</summary>
    protected abstract bool isSDK { get; }

    /// <summary>
    /// Found on first use and then kept, so the adArea node must be built by then.
    /// </summary>
    private protected NativeAdArea AdArea => field ??= Node["adArea"].Get<NativeAdArea>()!;

    public void SendShowNative(int startX, int startY, int width, int height) =>
        SafeCall("showNative", startX, startY, width, height);

    public void SendCloseNative() => SafeCall("closeNative");

    private void SafeCall(string method, params object[] arguments)
    {
        if (isSDK)
        {
            AndroidControl.CallActivity(method, arguments);
        }
    }
}
