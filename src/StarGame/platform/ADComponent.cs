using StarGame.Engine;
using StarGame.Framework;

namespace StarGame;

/// <summary>
/// The advertising service. No advertising network is linked: splash, interstitial and native loads and shows do
/// nothing and readiness answers false. Rewarded videos are shown by <see cref="RewardedVideoProvider"/>, one at a
/// time; in the desktop editor they succeed at once.
/// </summary>
public sealed class ADComponent : FrameworkComponent
{
    private const string LoadingText = "正在加载...";
    private const string NoFillToast = "未能加载广告，请稍后重试";

    /// <summary>Counts requests, so that a late answer of a finished request cannot end a newer one.</summary>
    private int requestNumber;

    public int MaxNativeCount = 7;
    public int MaxRewardCount = 3;
    public int MaxIntertitial = 3;

    public Action? adSucceedEvent;
    public Action? adFailedEvent;
    public Action<bool>? laodSplashAdEvent;
    public Action<bool>? showSplashAdEvent;
    public Action? adEndEvent;
    public IJavaObject? mAdManager;
    public bool isLoadNativeRunning;

    /// <summary>Advertising identifiers; the values are build settings of the advertising network.</summary>
    public string APPkey = "5100001";
    public string SplshKey = "887000001";
    public string NativeKey = "946000001";
    public string Intertitialkey = "946000002";
    public string RewardVideokey = "946000003";

    public IRewardedVideoProvider RewardedVideoProvider { get; set; } = new NoFillRewardedVideoProvider();

    /// <summary>A rewarded video is loading or showing.</summary>
    public bool IsRewardVideoRunning { get; private set; }

    public int Width => World.Screen.Width < 100 ? 1080 : World.Screen.Width - World.Screen.Width / 10;

    public int Hight => World.Screen.Height < 100 ? 1920 : World.Screen.Height - World.Screen.Height / 10;

    public void Init() => AdInit();

    public void AdInit()
    {
        LoadRewardVideo();
        LoadInterstitalAd();
        LoadNativeAd();
    }

    public void LoadRewardVideo() { }

    public void LoadInterstitalAd() { }

    public void LoadNativeAd() { }

    public void LoadNativeAd(int count, Action<bool>? LoadEvent) { }

    public void InitNativeAd() => LoadNativeAd();

    public void CloseNative() { }

    public void EnterAD(Action? succeed, Action? failed)
    {
        adSucceedEvent = succeed;
        adFailedEvent = failed;
    }

    public void LoadExpressSplashAd(Action<bool>? loadAction) => laodSplashAdEvent = loadAction;

    public void ShowSplashAd(Action<bool>? showAction) { }

    public void SetSplashUserData() { }

    public void ShowInterstitalAd() { }

    public void ShowNative(Action<bool>? showEvent) { }

    public void ShowRewardVieo() { }

    public bool NativeReady() => false;

    public bool RewardVieoReay() => false;

    public object? getRewardVideoTTVideoOption() => null;

    /// <summary>
    /// Only <paramref name="succeedEvent"/> may grant a reward; it runs when the video was watched to the end, and
    /// <paramref name="failedEvent"/> when none came (with a toast) or the player closed it early. A request made
    /// while another video loads or shows is ignored and returns false; neither of its actions runs.
    /// </summary>
    public bool ShowRewardVideo(AdLogPos adLogPos, Action? succeedEvent, Action? failedEvent)
    {
        if (IsRewardVideoRunning)
        {
            Log.Warning("A rewarded video is already running; the new request is ignored.");
            return false;
        }
        EnterAD(succeedEvent, failedEvent);
        if (World.App.IsEditor)
        {
            RunOutcome(true);
            return true;
        }
        IsRewardVideoRunning = true;
        int request = ++requestNumber;
        LoadRewardVideo();
        GF.UIHelper.ShowLoading(LoadingText);
        RewardedVideoProvider.Load(ready => OnVideoLoaded(request, ready));
        return true;
    }

    private void OnVideoLoaded(int request, bool ready)
    {
        if (!IsCurrent(request)) return;
        GF.UIHelper.CloseLoading();
        if (ready)
        {
            RewardedVideoProvider.Show(completed => OnVideoFinished(request, completed));
            return;
        }
        GameUtility.ShowToast(NoFillToast);
        OnVideoFinished(request, false);
    }

    private void OnVideoFinished(int request, bool completed)
    {
        if (!IsCurrent(request)) return;
        IsRewardVideoRunning = false;
        RunOutcome(completed);
    }

    private bool IsCurrent(int request)
    {
        if (IsRewardVideoRunning && request == requestNumber) return true;
        Log.Warning("A rewarded video answered after its request had ended; the answer is ignored.");
        return false;
    }

    /// <summary>Runs one of the request's actions and forgets both, so neither can run again.</summary>
    private void RunOutcome(bool completed)
    {
        var action = completed ? adSucceedEvent : adFailedEvent;
        adSucceedEvent = null;
        adFailedEvent = null;
        action?.Invoke();
    }
}
