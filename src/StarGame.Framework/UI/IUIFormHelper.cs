namespace StarGame.Framework;

/// <summary>Makes, places and releases form instances for the form manager.</summary>
public interface IUIFormHelper
{
    /// <summary>A new instance of the loaded form asset, or null when it cannot be made.</summary>
    object? InstantiateUIForm(object uiFormAsset);

    /// <summary>Places the instance in its group and returns its form component, or null when the instance is unusable.</summary>
    UIForm? CreateUIForm(object uiFormInstance, UIGroup uiGroup, object? userData);

    /// <summary>Gives the asset back and destroys the instance.</summary>
    void ReleaseUIForm(object uiFormAsset, object uiFormInstance);
}
