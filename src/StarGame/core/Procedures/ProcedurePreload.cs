/*
 * Holds the game at start-up behind two flags that callbacks set and OnUpdate polls. Entering
 * subscribes to the load events, requests the tables and configs, and picks when the progress
 * screen opens: at once if the user token is empty, otherwise after the last load. Success events
 * raise a counter, and the one that reaches the total sets isLoadAll; the progress screen's
 * callback sets isStartGame. Leaving drops the subscriptions.
 */
using StarGame.Engine;
using StarGame.Framework;

namespace StarGame;

/// <summary>Loads the UI view table and starts the login and progress screen; moves on when both are done, in either order.</summary>
public sealed class ProcedurePreload : ProcedureBase
{
    public List<string> DataTableNames = [];
    public static List<string> ConfigNames = [];
    public bool isStartGame;
    public float curprogress;
    public float maxprogresds = 3;
    /// <summary>
    /// Added to the expected total; each extra unit needs its own step of curprogress, or the
    /// equality test in OnLoaded never holds.
    /// </summary>
    public int extraTaskLenth;
    public bool isLoadAll;
    /// <summary>
    /// True when the token was empty on entry, so OnEnter opened the progress screen itself;
    /// OnLoaded reads it to avoid opening a second one.
    /// </summary>
    public bool isLoad;

    protected override void OnEnter(Fsm<ProcedureComponent> procedureOwner)
    {
        base.OnEnter(procedureOwner);
        GF.Event.Subscribe(LoadConfigSuccessEventArgs.EventId, OnLoadConfigSuccess);
        GF.Event.Subscribe(LoadConfigFailureEventArgs.EventId, OnLoadConfigFailure);
        GF.Event.Subscribe(LoadDataTableSuccessEventArgs.EventId, OnLoadDataTableSuccess);
        GF.Event.Subscribe(LoadDataTableFailureEventArgs.EventId, OnLoadDataTableFailure);
        PreloadResources();
        isLoad = string.IsNullOrEmpty(GF.UserData.Token);
        Log.Info("是否加载微信：" + isLoad);
        if (isLoad) GF.UIHelper.ShowUIProgress(NextScene);
    }

    protected override void OnUpdate(Fsm<ProcedureComponent> procedureOwner, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(procedureOwner, elapseSeconds, realElapseSeconds);
        // Before the main screen the back key only closes dialogs and the start-up screen's panels; there is no
        // press-twice to leave yet.
        if (Input.GetKeyUp(KeyCode.Escape) && !BackKey.TryTake()) GF.UIHelper.CloseStartUpPanel();
        if (!isStartGame || !isLoadAll) return;
        GF.UIHelper.CloseLoading();
        ChangeState<SceneProcedure>(procedureOwner);
    }

    protected override void OnLeave(Fsm<ProcedureComponent> procedureOwner, bool isShutdown)
    {
        GF.Event.Unsubscribe(LoadConfigSuccessEventArgs.EventId, OnLoadConfigSuccess);
        GF.Event.Unsubscribe(LoadConfigFailureEventArgs.EventId, OnLoadConfigFailure);
        GF.Event.Unsubscribe(LoadDataTableSuccessEventArgs.EventId, OnLoadDataTableSuccess);
        GF.Event.Unsubscribe(LoadDataTableFailureEventArgs.EventId, OnLoadDataTableFailure);
        base.OnLeave(procedureOwner, isShutdown);
    }

    private void PreloadResources()
    {
        // The list is static and outlives this instance, so the check keeps the name from being
        // loaded and counted twice.
        if (GameConst.isShowDataTable && !ConfigNames.Contains("GameConfig")) ConfigNames.Add("GameConfig");
        DataTableNames.Add("UIViewConfig");
        foreach (var name in DataTableNames) GF.DataTable.LoadDataTable(name, this);
        foreach (var name in ConfigNames) GF.Config.ReadConfig(GF_PathHelper.GetConfigAsset(name, PathSuffix.txt), this);
        // Success events are measured against this total, so they must arrive after it is set. One
        // table and one config without extra tasks give 1 + 1 + 0 = 2.
        maxprogresds = DataTableNames.Count + ConfigNames.Count + extraTaskLenth;
    }

    /// <summary>The start-up screen's completion action; may be called more than once.</summary>
    private void NextScene() => isStartGame = true;

    private void OnLoaded(string kind, string assetName)
    {
        Log.Debug(kind + assetName + "  成功");
        curprogress++;
        // Only the last expected success gets past here, so user data is initialised once the
        // loads are in and before a progress screen held back for them opens.
        if (curprogress != maxprogresds) return;
        isLoadAll = true;
        GF.UserData.Init();
        if (!isLoad) GF.UIHelper.ShowUIProgress(NextScene);
    }

    private void OnLoadDataTableSuccess(object? sender, GameEventArgs e)
    {
        // Each request passed this instance as its user data, which lets the handler skip loads
        // started elsewhere.
        if (e is LoadDataTableSuccessEventArgs ne && ne.UserData == this) OnLoaded("加载数据表：", ne.DataTableAssetName);
    }

    private void OnLoadConfigSuccess(object? sender, GameEventArgs e)
    {
        if (e is LoadConfigSuccessEventArgs ne && ne.UserData == this) OnLoaded("加载配置：", ne.ConfigAssetName);
    }

    private void OnLoadDataTableFailure(object? sender, GameEventArgs e)
    {
        // A failure is only logged: the counter does not advance, so isLoadAll stays false and the
        // procedure does not move on.
        if (e is not LoadDataTableFailureEventArgs ne || ne.UserData != this) return;
        Log.Error(string.Format("Can not load data table '{0}' from '{1}' with error message '{2}'.", ne.DataTableAssetName, ne.DataTableAssetName, ne.ErrorMessage));
    }

    private void OnLoadConfigFailure(object? sender, GameEventArgs e)
    {
        if (e is not LoadConfigFailureEventArgs ne || ne.UserData != this) return;
        Log.Error(string.Format("Can not load config '{0}' from '{1}' with error message '{2}'.", ne.ConfigAssetName, ne.ConfigAssetName, ne.ErrorMessage));
    }
}
