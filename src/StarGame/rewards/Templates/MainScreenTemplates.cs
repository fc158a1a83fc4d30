using StarGame.Engine;

namespace StarGame;

/// <summary>Registers the main screen's, the level dialog's and the red-packet dialogs' templates at the paths the UI view table routes to.</summary>
public static class MainScreenTemplates
{
    public static void Register(ResourceStore store)
    {
        store.RegisterTemplate(GF_PathHelper.GetUITemplatePath(nameof(UIView.GameUIForm)), GameUIFormTemplate.Build);
        store.RegisterTemplate(GF_PathHelper.GetUITemplatePath(nameof(UIView.LevelDialog)), LevelDialogTemplate.Build);
        store.RegisterTemplate(GF_PathHelper.GetUITemplatePath(nameof(UIView.RedpackedDialog)), RedpackedDialogTemplate.Build);
        store.RegisterTemplate(GF_PathHelper.GetUITemplatePath(nameof(UIView.RedpackedAwardDialog)), RedpackedAwardDialogTemplate.Build);
    }
}
