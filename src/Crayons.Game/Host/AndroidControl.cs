namespace Crayons.Game.Host;

/// <summary>The one gate for calls to the host. Without a host, calls do nothing and questions get fixed answers.</summary>
public sealed class AndroidControl(IHost? host)
{
    private const string NativePlacement = "exit";
    private const string FallbackIcon = "https://ads.example.com/icon.png";
    private const string FallbackLayout =
        """{"lefttop":"0","righttop":"0","leftbottom":"0","rightbottom":"0","righttop2":"0","menumiddle":"0","url":"""
        + "\"https://search.example.com/\"}";

    // The three forms of call: with no answer, with a text and with a yes or no.
    public void SafeCall(string method, params object[] arguments) => host?.Call(method, arguments);

    public string SafeCall_Return(string method, params object[] arguments) =>
        host?.Ask(method, arguments) ?? (method == "getIconSrc" ? FallbackIcon : FallbackLayout);

    public bool SafeCall_Return_Bool(string method, params object[] arguments) => host?.AskYesNo(method, arguments) ?? true;

    public void CallActivity(string method, params object[] arguments) => host?.CallActivity(method, arguments);

    public void Statistics(string happening, string label) => SafeCall("Statistics", happening, label);

    public void StatisticsTime(string happening, string label, int count) => SafeCall("count", happening, label, count);

    public void ShowNativeDelegate() => SafeCall("ShowN", NativePlacement);

    public void CloseNativeAndroid() => SafeCall("CloseNA", NativePlacement);

    /// <summary>Has the host draw its own ad in a rectangle of screen pixels.</summary>
    public void ShowNativeAndroid(int startX, int startY, int width, int height) =>
        SafeCall("ShowNA", NativePlacement, startX, startY, width, height);

    public void ShowNativeAdReport(int currentIndex) => SafeCall("ShowNReport", NativePlacement, currentIndex);

    public void ClickNativeAdReport(int currentIndex) => SafeCall("ClickNReport", NativePlacement, currentIndex);

    /// <summary>Opens a promoted mini-program.</summary>
    public void OpenS(string id, string path) => SafeCall("OpenWX", id, path);

    public void ShowHomeButtonLeft(int n) => SafeCall("ShowHomeButtonLeft", n);

    public string HomeButtonLeftState(int n) => host?.Ask("HomeButtonLeftState", n) ?? "none";

    public void Share(string path, int n) => SafeCall("OpenShare", path, n);

    public void Toast(string text) => SafeCall("toast", text);

    public void OpenBrowser(string address) => SafeCall("openBrowser", address);

    public string GetAppVersion() => SafeCall_Return("getAppVersion");

    public string GetUMengChannel() => SafeCall_Return("getUMengChannel");

    public void ShowParentsCenter() => SafeCall("showParentsCenter");

    /// <summary>Whether the host can show web pages.</summary>
    public bool IsSupportH5() => SafeCall_Return_Bool("IsSupportH5");
}
