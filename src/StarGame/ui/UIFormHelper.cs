/*
 * Turns a form template into a live object in three stages: a clone is made, then parented to its
 * group and given a UIForm component, and later released with its asset. Input of an unexpected
 * type yields null rather than an exception.
 */
using System.Numerics;
using StarGame.Engine;
using StarGame.Framework;

namespace StarGame;

/// <summary>Makes form instances from their templates and places them so they fill their group.</summary>
public sealed class UIFormHelper : IUIFormHelper
{
    private readonly ResourceComponent? resource;

    public UIFormHelper(ResourceComponent? resource)
    {
        this.resource = resource;
        if (resource == null) Log.Fatal("Resource component is invalid.");
    }

    public object? InstantiateUIForm(object uiFormAsset) => uiFormAsset is GameObject template ? GameObject.Instantiate(template) : null;

    public UIForm? CreateUIForm(object uiFormInstance, UIGroup uiGroup, object? userData)
    {
        // A destroyed instance is refused here, before its transform is touched.
        if (uiFormInstance is not GameObject instance || instance.IsDestroyed)
        {
            Log.Error("UI form instance is invalid.");
            return null;
        }
        if (uiGroup.Helper is Component groupObject) instance.Transform.SetParent(groupObject.Transform, keepWorldPosition: false);
        var rect = instance.Transform;
        // Scale and pivot are set after parenting, so the form fills its group whatever values the
        // template carried.
        rect.LocalScale = Vector3.One;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.StretchToParent();
        return instance.GetOrAddComponent<UIForm>();
    }

    public void ReleaseUIForm(object uiFormAsset, object uiFormInstance)
    {
        // Without a resource component nothing is unloaded, yet the instance is still destroyed.
        resource?.UnloadAsset(uiFormAsset);
        if (uiFormInstance is GameObject instance) GameObject.Destroy(instance);
    }
}
