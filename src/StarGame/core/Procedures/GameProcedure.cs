using StarGame.Engine;
using StarGame.Framework;

namespace StarGame;

/// <summary>Opens the main screen. The back key first goes to the forms (<see cref="BackKey"/>); on the bare main screen two
/// presses within 2 s move the application to the background, the first saying so in a toast (in the desktop's words
/// there, where Escape is the back key and the window is minimised).</summary>
public sealed class GameProcedure : ProcedureBase
{
    public const string BackAgainToast = "2 秒内再按一次返回键，游戏将转到后台";
    public const string DesktopBackAgainToast = "再按一次 Esc 最小化游戏";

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
        if (!Input.GetKeyUp(KeyCode.Escape) || BackKey.TryTake()) return;
        float now = Time.RealtimeSinceStartup;
        if (now - lastEscTime > escToBackInterval)
        {
            lastEscTime = now;
            GameUtility.ShowToast(GameConst.isDesktop ? DesktopBackAgainToast : BackAgainToast);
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
