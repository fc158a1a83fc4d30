using StarGame.Engine;

namespace StarGame;

/// <summary>Registers the common dialogs' templates under the paths the view table routes to.</summary>
public static class DialogTemplates
{
    public static void Register(ResourceStore resources)
    {
        Add(resources, "CommonDialog", CommonDialogTemplate.Build);
        Add(resources, "ErrorDialog", ErrorDialogTemplate.Build);
        Add(resources, "ToastDialog", ToastDialogTemplate.Build);
        Add(resources, "UsDialog", InfoDialogTemplates.BuildUs);
        Add(resources, "ServerDialog", InfoDialogTemplates.BuildServer);
        Add(resources, "PrivacyDialog", InfoDialogTemplates.BuildPrivacy);
    }

    /// <summary>Registers a form template under the path its asset name routes to.</summary>
    public static void Add(ResourceStore resources, string assetName, Func<GameObject> build) =>
        resources.RegisterTemplate(GF_PathHelper.GetUITemplatePath(assetName), build);
}
