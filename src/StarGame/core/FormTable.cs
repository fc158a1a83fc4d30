using StarGame.Engine;

namespace StarGame;

/// <summary>
/// Every form's template builder by view id. A template is registered at the path its view's asset name routes to;
/// the view table names each asset after its view. A new form is one row here.
/// </summary>
public static class FormTable
{
    public static IReadOnlyList<FormEntry> Forms { get; } =
    [
        new(UIView.GameUIForm, GameUIFormTemplate.Build),
        new(UIView.CommonDialog, CommonDialogTemplate.Build),
        new(UIView.ToastDialog, ToastDialogTemplate.Build),
        new(UIView.UsDialog, UsDialogTemplate.Build),
        new(UIView.ServerDialog, ServerDialogTemplate.Build),
        new(UIView.PrivacyDialog, PrivacyDialogTemplate.Build),
        new(UIView.SoundDialog, SoundDialogTemplate.Build),
        new(UIView.ErrorDialog, ErrorDialogTemplate.Build),
        new(UIView.LevelDialog, LevelDialogTemplate.Build),
        new(UIView.RedpackedDialog, RedpackedDialogTemplate.Build),
        new(UIView.RedpackedAwardDialog, RedpackedAwardDialogTemplate.Build),
        new(UIView.DailyUIForm, DailyUIFormTemplate.Build),
        new(UIView.DailyDialog, DailyDialogTemplate.Build),
        new(UIView.SignUIForm, SignUIFormTemplate.Build),
        new(UIView.UserUIForm, UserUIFormTemplate.Build),
        new(UIView.AitDialog, AitDialogTemplate.Build),
        new(UIView.RewardVideoDialog, RewardVideoDialogTemplate.Build),
        new(UIView.DepositUIForm, DepositUIFormTemplate.Build),
        new(UIView.DepositDialog, DepositDialogTemplate.Build),
        new(UIView.RecordDialog, RecordDialogTemplate.Build),
    ];

    public static void Register(ResourceStore resources)
    {
        foreach (var form in Forms) resources.RegisterTemplate(TemplatePath(form.View), form.Build);
    }

    /// <summary>Where the template of <paramref name="view"/> is registered.</summary>
    public static string TemplatePath(UIView view) => GF_PathHelper.GetUITemplatePath(view.ToString());
}
