/*
 * Carries a failed scene load to listeners: SceneComponent.Fail acquires an instance from
 * ReferencePool, fills it and fires it, also when the scene was already loaded or loading.
 */
namespace StarGame.Framework;

/// <summary>A scene could not be loaded.</summary>
public sealed class LoadSceneFailureEventArgs : GameEventArgs
{
    /// <summary>
    /// Comes from the runtime type object, so it holds within one process only and must not be
    /// saved.
    /// </summary>
    public static readonly int EventId = typeof(LoadSceneFailureEventArgs).GetHashCode();

    public override int Id => EventId;

    public string SceneAssetName { get; private set; } = string.Empty;

    public string ErrorMessage { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    internal LoadSceneFailureEventArgs Fill(string sceneAssetName, string errorMessage, object? userData)
    {
        SceneAssetName = sceneAssetName;
        ErrorMessage = errorMessage;
        UserData = userData;
        return this;
    }

    public override void Clear()
    {
        SceneAssetName = string.Empty;
        ErrorMessage = string.Empty;
        UserData = null;
    }
}
