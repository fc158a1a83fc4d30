using StarGame.Engine;

namespace StarGame;

/// <summary>One daily task row: its name, what it asks, and its button ("去完成" opens the task's dialog, a claimed
/// task shows "已领取" greyed out).</summary>
public sealed class DailyItem : Component
{
    public const string TaskText = "看视频，领取今日红包";
    public const string OpenLabel = "去完成";
    public const string ClaimedLabel = "已领取";

    public Text? titile;
    public Text? content;
    public Text? btnTxt;
    public Button? click;

    public void Init(DailyInfo.DailyAwardInfo task, DailyUIForm form)
    {
        if (titile != null) titile.Content = task.content;
        if (content != null) content.Content = TaskText;
        if (click == null) return;
        bool claimed = task.done;
        UIExtension.ChangeButtonEnable(click, !claimed);
        if (btnTxt != null)
        {
            btnTxt.Content = claimed ? ClaimedLabel : OpenLabel;
            if (btnTxt.GetComponent<Shadow>() is { } shadow) shadow.Enabled = !claimed;
        }
        string name = task.content;
        UIExtension.ClickUiButton(click, claimed ? null : () => form.ShowDailyDialog(name));
    }
}
