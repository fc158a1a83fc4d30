/*
 * Reports a loaded scene through a pooled instance, which SceneComponent.OnSceneLoaded fills and
 * fires only after recording the scene's root copy as loaded.
 */
namespace StarGame.Framework;

/// <summary>A scene has been loaded.</summary>
public sealed class LoadSceneSuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(LoadSceneSuccessEventArgs).GetHashCode();

    public override int Id => EventId;

    public string SceneAssetName { get; private set; } = string.Empty;

    /// <summary>
    /// Real seconds from the request until its turn to complete, measured before the template is
    /// loaded and copied.
    /// </summary>
    public float Duration { get; private set; }

    public object? UserData { get; private set; }

    internal LoadSceneSuccessEventArgs Fill(string sceneAssetName, float duration, object? userData)
    {
        SceneAssetName = sceneAssetName;
        Duration = duration;
        UserData = userData;
        return this;
    }

    public override void Clear()
    {
        SceneAssetName = string.Empty;
        Duration = 0;
        UserData = null;
    }
}
