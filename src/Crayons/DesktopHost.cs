using Crayons.Game.Host;
using Crayons.Stage.Sdl;

namespace Crayons;

/// <summary>Stands in for a phone's host application. It shows no ads and sends nothing anywhere.</summary>
/// <param name="showNotice">Shows a title and a text to the parent.</param>
public sealed class DesktopHost(Options options, Action<string, string> showNotice) : IHost
{
    private HostInbox inbox = null!;

    private string ScreenshotFolder =>
        (options.ChosenFolder is null ? Desktop.PicturesFolder : null) ?? Path.Combine(options.WritableFolder, "screenshots");

    public static string TitleFor(Options options) => options.IsChinese ? "小蜡笔" : "Little Crayons";

    public void Connect(HostInbox inbox) => this.inbox = inbox;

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
                showNotice(TitleFor(options), Notice());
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
