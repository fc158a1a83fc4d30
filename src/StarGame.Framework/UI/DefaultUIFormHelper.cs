using System.Numerics;
using StarGame.Engine;

namespace StarGame.Framework;

/// <summary>
/// Clones a form template and places the copy under its group's object (when the group helper is a component),
/// stretched over it, with a <see cref="UIForm"/> on its root. Releasing unloads the template and destroys the copy.
/// </summary>
public sealed class DefaultUIFormHelper(ResourceComponent? resources) : IUIFormHelper
{
    public object? InstantiateUIForm(object uiFormAsset)
    {
        if (uiFormAsset is GameObject template) return GameObject.Instantiate(template);
        Log.Error($"The UI form asset '{uiFormAsset}' is not a template.");
        return null;
    }

    public UIForm? CreateUIForm(object uiFormInstance, UIGroup uiGroup, object? userData)
    {
        if (uiFormInstance is not GameObject instance || instance.IsDestroyed)
        {
            Log.Error("UI form instance is invalid.");
            return null;
        }
        if (uiGroup.Helper is Component groupObject) instance.Transform.SetParent(groupObject.Transform, keepWorldPosition: false);
        instance.Transform.LocalScale = Vector3.One;
        instance.Transform.StretchToParent();
        return instance.GetOrAddComponent<UIForm>();
    }

    public void ReleaseUIForm(object uiFormAsset, object uiFormInstance)
    {
        resources?.UnloadAsset(uiFormAsset);
        GameObject.Destroy(uiFormInstance as GameObject);
    }
}
