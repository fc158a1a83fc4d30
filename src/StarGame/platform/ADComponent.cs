using System.Collections;
using StarGame.Engine;
using StarGame.Framework;

namespace StarGame;

/// <summary>
/// The advertising service. No advertising network is linked: loads and shows do nothing, readiness answers false,
/// and a rewarded video succeeds only in the desktop editor; elsewhere it ends in the failure path after a wait.
/// </summary>
public sealed class ADComponent : FrameworkComponent
{
    private const float WaitStep = 0.1f;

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

    /// <summary>Only <paramref name="succeedEvent"/> may grant a reward; a later request replaces the actions of an earlier one.</summary>
    public void ShowRewardVideo(AdLogPos adLogPos, Action? succeedEvent, Action? failedEvent)
    {
        adSucceedEvent = succeedEvent;
        adFailedEvent = failedEvent;
        if (World.App.IsEditor)
        {
            adSucceedEvent?.Invoke();
            return;
        }
        LoadRewardVideo();
        float duration = GameRandom.Range(2f, 3f);
        GF.UIHelper.ShowOutTimeLoading("正在加载...", duration, () => StartCoroutine(WaitAd()));
    }

    private IEnumerator WaitAd()
    {
        GF.UIHelper.ShowLoading("正在加载...");
        float limit = GameRandom.Range(2f, 4f);
        float count = 0;
        while (count <= limit)
        {
            yield return new WaitForSeconds(WaitStep);
            count += WaitStep;
        }
        GF.UIHelper.CloseLoading();
        GameUtility.ShowToast("未能加载广告，请稍后重试");
        adFailedEvent?.Invoke();
    }
}
