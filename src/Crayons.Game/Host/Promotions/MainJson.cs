namespace Crayons.Game.Host;

/// <summary>How the download of the recommendation list stands.</summary>
public enum State
{
    LOADING,
    SUCCESS,
    FAIL,
    NONE,
}

/// <summary>Downloads the recommendation list for the ad manager. A failure leaves the promotions as they were.</summary>
/// <remarks>
/// The list is read as soon as it arrives and handed to the ad manager whole, so that only how the download stands is
/// kept here: <see cref="State.SUCCESS"/> means that the manager has the list.
/// </remarks>
/// <param name="owner">An object that lives for the whole run.</param>
public sealed class MainJson(Node owner)
{
    private const double TimeoutSeconds = 5;

    /// <summary>Far more than anybody could be shown, and few enough to take over within a frame.</summary>
    private const int MostEntries = 1000;

    /// <summary>
    /// Raised, only ever with <see cref="State.SUCCESS"/>, when the ad manager has the list, and again at each
    /// <see cref="GetJson"/> after that.
    /// </summary>
    public event Action<State>? Callback;

    public State state { get; private set; } = State.NONE;

    /// <summary>The host's files folder. Where there is none, the writable folder serves.</summary>
    public string FilesDir
    {
        get;
        set => field = World.Device is { IsHosted: true, IsIPhone: false } && Path.IsPathRooted(value)
            ? value
            : World.WritableFolder;
    } = "";

    /// <summary>The list's address.</summary>
    public string OnlineJson { get; set; } = "";

    private World World => owner.World;

    public void init()
    {
        state = State.LOADING;
        owner.When(World.Background.Track(ReadList(World.Http.GetText(OnlineJson, TimeoutSeconds))), onOnlineJsonDone);
    }

    /// <summary>Announces the list again if it is there, and else fetches it unless that is under way.</summary>
    public void GetJson()
    {
        if (state == State.SUCCESS)
        {
            Callback?.Invoke(state);
        }
        else if (state != State.LOADING)
        {
            init();
        }
    }

    private static Task<List<WXxcxClass>?> ReadList(Task<string?> download) => Task.Run(async () => HostJson.Read(
        await download,
        list => list.GetProperty("xcx").EnumerateArray().Take(MostEntries).Select(WXxcxClass.Read).ToList()));

    private void onOnlineJsonDone(List<WXxcxClass>? entries)
    {
        state = entries is null ? State.FAIL : State.SUCCESS;
        if (entries is not null)
        {
            World.ADControl.setWX(entries);
            Callback?.Invoke(state);
        }
    }
}
