namespace Crayons.Game.Host;

// The host's buttons on the main menu. What the host sent is kept, and replayed whenever the menu subscribes.
public sealed partial class ADControl
{
    /// <summary>The items of the sound switches in the home-layout slot.</summary>
    internal const string MusicItem = "bg", EffectsItem = "effect";

    private readonly Dictionary<string, Sprite> spriteList = [];

    /// <param name="obs">Texts, or a left button's <see cref="Sprite"/> if it has one.</param>
    public delegate void homeButton(string buttonName, object?[]? obs);

    /// <summary>The last layout; none before the first, and after one that could not be read.</summary>
    public HomeButtonClass? HBC { get; private set; }

    /// <summary>"1" once any layout has asked for the column of mini-programs.</summary>
    public string xcxs { get; private set; } = "0";

    /// <summary>The numbers of the mini-programs in the order of their buttons, with commas between.</summary>
    public string xcx_seq { get; private set; } = HomeButtonClass.DefaultOrder;

    /// <summary>The left buttons' downloaded icons, by item name.</summary>
    public IReadOnlyDictionary<string, Sprite> IconSprites => spriteList;

    /// <summary>Every write, a removal too, replays the layout to those who are then subscribed.</summary>
    public homeButton? HomeButtonCallBack
    {
        get;
        set
        {
            field = value;
            sendValue();
        }
    }

    public void setHomeButtonStr(string json)
    {
        if (json == "" || (HBC = HomeButtonClass.Read(json)) is null)
        {
            return;
        }

        xcx_seq = HBC.xcxs_seq;
        xcxs = HBC.WantsColumn ? "1" : xcxs;
        GetHomeIconStr();
    }

    /// <summary>Tells the host which left buttons its layout wants, so that it sends their icons.</summary>
    public void GetHomeIconStr()
    {
        if (HBC is { WantsColumn: false } && HBC.Wishes.Contains("1"))
        {
            Bridge.SafeCall("InitHomeButton", [.. HBC.Wishes]);
        }
    }

    internal void PushHomeItem(string item, params object?[]? values) => HomeButtonCallBack?.Invoke(item, values);

    internal void PushSoundSwitches(int music, int effects)
    {
        PushHomeItem(MusicItem, $"{music}");
        PushHomeItem(EffectsItem, $"{effects}");
    }

    internal void SetHomeIcon(string item, Sprite icon)
    {
        spriteList[item] = icon;
        PushHomeItem(item, icon);
    }

    private void sendValue()
    {
        var hasColumn = xcxs == "1";
        PushHomeItem("xcxs", hasColumn ? ["1", xcx_seq] : ["0"]);
        foreach (var item in HomeButtonClass.LeftItems)
        {
            PushHomeItem(item, hasColumn ? null : [spriteList.GetValueOrDefault(item)]);
        }

        PushHomeItem("rightTop", "1");
    }
}
