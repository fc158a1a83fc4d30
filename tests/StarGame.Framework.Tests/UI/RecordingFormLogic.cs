/*
 * Form logic that turns the UI manager's callbacks into text such as "A.OnOpen(a)", so that tests
 * can compare exact sequences over several forms. A null argument prints as nothing, giving
 * "A.OnOpen()".
 */
namespace StarGame.Framework.Tests;

/// <summary>Writes every manager call except OnUpdate into the shared call log; counts OnUpdate.</summary>
internal sealed class RecordingFormLogic : UIFormLogic
{
    /// <summary>
    /// Must be set on the template before a form is opened from it, because the recording callbacks
    /// write to it without a null check.
    /// </summary>
    public CallLog Calls = null!;
    public int UpdateCount;
    public bool ThrowOnOpen;

    protected internal override void OnInit(object? userData) => Record($"OnInit({userData})");
    protected internal override void OnRecycle() => Record("OnRecycle");

    protected internal override void OnOpen(object? userData)
    {
        Record($"OnOpen({userData})");
        // Thrown after recording, so the failed call still appears in the log.
        if (ThrowOnOpen) throw new InvalidOperationException("open failed on purpose");
    }

    protected internal override void OnClose(bool isShutdown, object? userData) => Record($"OnClose({isShutdown},{userData})");
    protected internal override void OnPause() => Record("OnPause");
    protected internal override void OnResume() => Record("OnResume");
    protected internal override void OnCover() => Record("OnCover");
    protected internal override void OnReveal() => Record("OnReveal");
    protected internal override void OnRefocus(object? userData) => Record($"OnRefocus({userData})");
    /// <summary>
    /// Runs once per frame for an active form and would swamp the call log, so it is only counted.
    /// </summary>
    protected internal override void OnUpdate(float elapseSeconds, float realElapseSeconds) => UpdateCount++;
    protected internal override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup) => Record($"OnDepthChanged({uiGroupDepth},{depthInUIGroup})");

    private void Record(string call) => Calls.Add($"{Name}.{call}");
}
