using System.Collections;
using StarGame.Engine;

namespace StarGame;

/// <summary>
/// The start-up screen: a WeChat login button while no token is stored, then a two-step progress bar whose second
/// step, once there is a token, also waits for the progress record; calls its completion action (possibly more than
/// once) when the bar is full.
/// </summary>
public sealed class UIProgress : Component
{
    private const float GroupFadeSeconds = 0.2f;
    private const float BarStepSeconds = 1f;

    public ProgressHelper? progressHelper;
    public CanvasGroup? canvasGroup;
    public Action? CompleteAction;
    public CanvasGroup? logoImage;
    public CanvasGroup? wxGroup;
    public CanvasGroup? loGroup;
    public int maxAssets = 2;
    public int curAssets;
    public bool isProgress;

    // Counts bar runs, so that the timed steps of a bar abandoned for the login button do not fill the next one.
    private int barRun;

    /// <summary>Set while the login's own requests (the device check, the login) wait for their answer.</summary>
    private bool loginPending;

    /// <summary>Set once the full bar called the completion action; the screen then lies beneath the main screen.</summary>
    private bool barCompleted;

    public void ShowProgress(Action completeAction)
    {
        GameObject.SetActive(true);
        maxAssets = 2;
        progressHelper?.InitProgress(0, maxAssets, ProgressMode.ImageFiled);
        CompleteAction = completeAction;
        barCompleted = false;
        if (string.IsNullOrEmpty(GF.UserData.Token)) ShowGroup(wxGroup, GroupFadeSeconds);
        else LoadAllAssets();
    }

    /// <summary>The WeChat login button.</summary>
    public void login()
    {
        GF.UIHelper.ShowLoading("正在登录...");
        WxUtlis.Instance.login();
    }

    /// <summary>The development button: skips the login and runs the bar.</summary>
    public void debugMode()
    {
        HideGroup(wxGroup);
        GF.UIHelper.CloseLoading();
        LoadAllAssets();
    }

    /// <summary>Called with the WeChat authorisation code.</summary>
    public void loginWin(string code)
    {
        HideGroup(wxGroup);
        GF.UIHelper.ShowLoading("正在登录...");
        if (GameConst.isDebugMode)
        {
            // Stored first: the bar's progress request must already carry it.
            GF.UserData.Token = GameConst.DebugPlaceholderToken;
            LoadAllAssets();
            return;
        }
        if (GameConst.isTestMode) LoginThenLoad(code);
        else CheckDeviceThenLogin(code);
    }

    /// <summary>
    /// The production build's login: the device check first. A failed check shows the counted network-error dialog,
    /// whose retry asks again; a device the server refuses gets the maintenance notice, whose "退出游戏" leaves the
    /// game (ends it on the desktop); a device it accepts logs in.
    /// </summary>
    internal void CheckDeviceThenLogin(string code)
    {
        loginPending = true;
        GF.Server.AdUserToServer((answered, adUser) =>
        {
            if (answered && adUser)
            {
                LoginThenLoad(code);
                return;
            }
            loginPending = false;
            GF.UIHelper.CloseLoading();
            if (answered) GF.UserData.ErrorDialog("维护中,暂时无法登陆", "退出游戏", GF.ExitGame);
        });
    }

    public void startProgress() => isProgress = true;

    public void DoFade(CanvasGroup obj, float value, float duration)
    {
        if (duration < 0.001f)
        {
            if (canvasGroup != null) canvasGroup.Alpha = value;
            return;
        }
        obj.DOFade(value, duration);
    }

    private void LoginThenLoad(string code)
    {
        loginPending = true;
        GF.Server.Login(code, (success, _) =>
        {
            loginPending = false;
            GF.UIHelper.CloseLoading();
            if (success) LoadAllAssets();
        });
    }

    /// <summary>
    /// Back to the login button, for a token the server refused or a start-up the server will not serve. Past the
    /// start-up the forms close so that the button shows, and the next full bar opens the main screen again.
    /// </summary>
    public void BackToLogin()
    {
        if (UIExtension.HasUIForm(GF.UI, UIView.GameUIForm))
        {
            GF.UI.CloseAllLoadedUIForms();
            CompleteAction = ReopenMainScreen;
        }
        barRun++;
        StopAllCoroutines();
        isProgress = false;
        barCompleted = false;
        curAssets = 0;
        progressHelper?.InitProgress(0, maxAssets, ProgressMode.ImageFiled);
        GameObject.SetActive(true);
        GF.UIHelper.CloseLoading();
        HideGroup(loGroup);
        ShowGroup(wxGroup, GroupFadeSeconds);
    }

    private static void ReopenMainScreen()
    {
        string asset = UIExtension.GetUIFormAssetName(GF.UI, UIView.GameUIForm);
        if (!GF.UI.HasUIForm(asset) && !GF.UI.IsLoadingUIForm(asset)) UIExtension.ShowUIForm(GF.UI, UIView.GameUIForm);
    }

    private void LoadAllAssets()
    {
        HideGroup(wxGroup);
        ShowGroup(loGroup, GroupFadeSeconds);
        isProgress = true;
        int run = barRun;
        GameHelper.WaitForSecondsDo(0.5f, () => StepDone(run));
        // Without a token (the development button) there is no account to load, so the bar fills on time alone.
        if (string.IsNullOrEmpty(GF.UserData.Token)) GameHelper.WaitForSecondsDo(1f, () => StepDone(run));
        else StartCoroutine(SecondStepAfterGameData());
    }

    private void StepDone(int run)
    {
        if (run == barRun) curAssets++;
    }

    /// <summary>
    /// The main screen reads the progress record from its first frame, so the bar fills only once it has loaded.
    /// A failed load shows the operation's own retry dialog and the bar waits for the retry to succeed; a load the
    /// server refuses cannot succeed by retrying, so the player logs in again.
    /// </summary>
    private IEnumerator SecondStepAfterGameData()
    {
        bool loaded = false;
        GF.Server.GetGameData(success =>
        {
            loaded |= success;
            if (!success && !RetryOffered() && !string.IsNullOrEmpty(GF.UserData.Token)) BackToLogin();
        });
        yield return new WaitForSeconds(1f);
        yield return new WaitUntil(() => loaded);
        curAssets++;
    }

    private static bool RetryOffered() => IsShownOrLoading(UIView.ErrorDialog);

    private static bool IsShownOrLoading(UIView view)
    {
        string asset = UIExtension.GetUIFormAssetName(GF.UI, view);
        return GF.UI.HasUIForm(asset) || GF.UI.IsLoadingUIForm(asset);
    }

    protected override void Update()
    {
        if (DebugKeys.GetKeyDown(KeyCode.R))
        {
            isProgress = true;
            curAssets++;
        }
        if (isProgress) progressHelper?.SetAnimProgress(curAssets, BarStepSeconds, OnBarFull);
        else if (LeftWithoutAWayOn()) ShowGroup(wxGroup, GroupFadeSeconds);
    }

    /// <summary>
    /// Whether the screen shows nothing to press: no bar running or done, no login waiting for an answer, no dialog or
    /// loading overlay over it, and the login group hidden (a dialog closed without a retry, a refused device after
    /// "退出游戏" on the phone). The login button then comes back.
    /// </summary>
    private bool LeftWithoutAWayOn()
    {
        if (barCompleted || loginPending || wxGroup == null || wxGroup.Interactable) return false;
        if (GF.UIHelper.uILoading?.IsShown == true) return false;
        return !IsShownOrLoading(UIView.ErrorDialog) && !IsShownOrLoading(UIView.CommonDialog);
    }

    private void OnBarFull()
    {
        isProgress = false;
        barCompleted = true;
        CompleteAction?.Invoke();
    }

    private static void ShowGroup(CanvasGroup? group, float seconds)
    {
        if (group == null) return;
        group.Interactable = true;
        group.BlocksRaycasts = true;
        group.DOFade(1, seconds);
    }

    private static void HideGroup(CanvasGroup? group)
    {
        if (group == null) return;
        group.Alpha = 0;
        group.Interactable = false;
        group.BlocksRaycasts = false;
    }
}
