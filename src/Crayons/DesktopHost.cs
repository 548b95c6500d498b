using Crayons.Game.Host;
using Crayons.Stage.Sdl;

namespace Crayons;

/// <summary>
/// Stands in for a phone's host application. It shows no ads and sends nothing anywhere. Its catch: it is made with the
/// world, off the main thread and before the window that shows its notices is open, so it shows none until it is given
/// how (<see cref="ShowNoticesWith"/>).
/// </summary>
public sealed class DesktopHost(Options options) : IHost
{
    private HostInbox inbox = null!;
    private Action<string, string>? showNotice;

    private string ScreenshotFolder =>
        (options.ChosenFolder is null ? Desktop.PicturesFolder : null) ?? Path.Combine(options.WritableFolder, "screenshots");

    public static string TitleFor(Options options) => options.IsChinese ? "小蜡笔" : "Little Crayons";

    public void Connect(HostInbox inbox) => this.inbox = inbox;

    /// <summary>From now on, shows a title and a text to the parent so, on the thread that the world then belongs to.</summary>
    public void ShowNoticesWith(Action<string, string> show) => showNotice = show;

    public void Call(string method, params object[] arguments)
    {
        switch (method)
        {
            case "Init":
                inbox.Send("onChangeSplashState", "close");
                break;
            case "ShowN":
                inbox.Send("onChangeNativeState", "error");
                break;
            case "showPrivacy" or "showParentsCenter":
                var show = showNotice ?? throw new InvalidOperationException("No notice can be shown before the window is open.");
                show(TitleFor(options), Notice());
                break;
        }
    }

    public string Ask(string method, params object[] arguments) => method switch
    {
        "getFilesDir" => options.WritableFolder,
        "HomeButtonLeftState" => "none",
        _ => "",
    };

    public bool AskYesNo(string method, params object[] arguments) => method == "isShowRelax";

    public void CallActivity(string method, params object[] arguments)
    {
        if (method == "createBmPath")
        {
            inbox.Send("getBmPath", Path.TrimEndingDirectorySeparator(ScreenshotFolder));
        }
    }

    private string Notice() => options.IsChinese
        ? $"这个游戏没有广告，任何内容都不会离开这台电脑。\n\n孩子的画保存在：\n{options.WritableFolder}\n\n照片保存在：\n{ScreenshotFolder}"
        : "This game shows no ads, and nothing leaves this computer.\n\n"
            + $"Your child's paintings are kept in:\n{options.WritableFolder}\n\nPhotos go to:\n{ScreenshotFolder}";
}
