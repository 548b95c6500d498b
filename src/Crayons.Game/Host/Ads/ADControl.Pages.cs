namespace Crayons.Game.Host;

// The host's own pages, and its community with the likes for uploaded paintings.
public sealed partial class ADControl
{
    private const int MostLikesShown = 99;

    private uploadDelegate? uploadCallBack;
    private Action<string>? PlayGameDelegate;

    public delegate void uploadDelegate(ADSTATE ads);

    public delegate void likeNum(string likenum);

    /// <param name="state">"loading", then "success" or "failed".</param>
    public delegate void miniGame(string state);

    public likeNum? LikeNumCallBack { get; set; }

    public miniGame? MiniGameCallBack { get; set; }

    public void InitParentsCenter() => Bridge.SafeCall("ParentCenterInit", adControl.Name);

    /// <param name="sex">Yes for a boy, no for a girl.</param>
    public void ShowParentsCenter(bool sex) => Bridge.SafeCall("showParentsCenter", sex);

    public void ShowPrivacy(bool isShown) => Bridge.SafeCall("showPrivacy", isShown);

    public void ShowGameCenter() => Bridge.SafeCall("showGameCenter");

    public void ShowGameRecommend() => Bridge.SafeCall("showGameRecommend");

    public void ShowIconAD() => Bridge.SafeCall("showIconAD");

    public void ShowIqiyiVideo() => Bridge.SafeCall("showIqiyiVideo");

    public void ShowFeeds(string address) => Bridge.SafeCall("showFeeds", address);

    /// <summary>Tells the host that the game is about to end.</summary>
    public void Destroy() => Bridge.SafeCall("onDestroy");

    /// <summary>Reports the stored likes, if there are any.</summary>
    public void GetLocalLikeNum()
    {
        if (world.Settings.GetInt(SettingKeys.Likes) is > 0 and var likes)
        {
            setLikeNumState(likes > MostLikesShown ? $"{MostLikesShown}+" : $"{likes}");
        }
    }

    public void ClearLocalLikeNum() => world.Settings.SetInt(SettingKeys.Likes, 0);

    public void setLikeNumState(string likenum) => LikeNumCallBack?.Invoke(likenum);

    public void UploadImg(uploadDelegate handler, bool setDelegate, string path, string gametype)
    {
        uploadCallBack += setDelegate ? handler : null;
        Bridge.SafeCall("UploadImg", path, gametype);
    }

    public void setUploadState(ADSTATE ads) => uploadCallBack?.Invoke(ads);

    public void CloseUploadDelegate(uploadDelegate handler) => uploadCallBack -= handler;

    /// <param name="playGame">Hears which game the child picks there; it is held once, however often it is given.</param>
    public void ShowCommunity(bool isShown, Action<string> playGame)
    {
        PlayGameDelegate = PlayGameDelegate - playGame + playGame;
        Bridge.SafeCall("ShowCommunity", isShown);
    }

    public void ClosePlayGameDelegate(Action<string> playGame) => PlayGameDelegate -= playGame;

    public void setPlayGame(string gametype) => PlayGameDelegate?.Invoke(gametype);
}
