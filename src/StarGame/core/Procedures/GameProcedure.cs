/*
 * Runs the game once start-up and scene clearing are done. Entering opens the main form, each
 * update checks the back key, and leaving removes the event handler. The state carried between
 * updates is lastEscTime, the time of the last press that showed the toast.
 */
using StarGame.Engine;
using StarGame.Framework;

namespace StarGame;

/// <summary>Opens the main screen and turns two back-key presses within 2 s into moving the application to the background;
/// the first press says so in a toast.</summary>
public sealed class GameProcedure : ProcedureBase
{
    public const string BackAgainToast = "2 秒内再按一次返回键，游戏将转到后台";

    public float lastEscTime;
    public float escToBackInterval = 2;

    protected override void OnEnter(Fsm<ProcedureComponent> procedureOwner)
    {
        base.OnEnter(procedureOwner);
        // Far enough back that the first press shows the toast even at time 0, since 0 - (-10) =
        // 10 exceeds 2.
        lastEscTime = -10;
        // Subscribed before the form is opened, so a failure of that opening is logged too.
        GF.Event.Subscribe(OpenUIFormFailureEventArgs.EventId, OnOpenUIFormFailure);
        UIExtension.ShowUIForm(GF.UI, UIView.GameUIForm);
        Log.Debug("GameProcedure");
    }

    protected override void OnUpdate(Fsm<ProcedureComponent> procedureOwner, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(procedureOwner, elapseSeconds, realElapseSeconds);
        if (!Input.GetKeyUp(KeyCode.Escape)) return;
        float now = Time.RealtimeSinceStartup;
        // Presses at 5.0 and 6.5 differ by 1.5, so the second moves the application away; a gap of
        // exactly 2 does too.
        if (now - lastEscTime > escToBackInterval)
        {
            lastEscTime = now;
            GameUtility.ShowToast(BackAgainToast);
        }
        else GF.MoveTaskToBack();
    }

    protected override void OnLeave(Fsm<ProcedureComponent> procedureOwner, bool isShutdown)
    {
        GF.Event.Unsubscribe(OpenUIFormFailureEventArgs.EventId, OnOpenUIFormFailure);
        base.OnLeave(procedureOwner, isShutdown);
    }

    private void OnOpenUIFormFailure(object? sender, GameEventArgs e)
    {
        if (e is OpenUIFormFailureEventArgs ne) Log.Error(string.Format("Open UI form failure, asset name '{0}', error message '{1}'.", ne.UIFormAssetName, ne.ErrorMessage));
    }
}
