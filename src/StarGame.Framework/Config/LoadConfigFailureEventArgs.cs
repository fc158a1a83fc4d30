/*
 * Carries the details of a failed configuration read: ConfigComponent acquires a pooled instance,
 * fills it and queues it as an event.
 */
namespace StarGame.Framework;

/// <summary>A configuration could not be read; <see cref="UserData"/> is what the reader passed.</summary>
public sealed class LoadConfigFailureEventArgs : GameEventArgs
{
    /// <summary>
    /// Taken from the runtime type's hash, so the number may differ between runs; compare with this
    /// field and do not persist it.
    /// </summary>
    public static readonly int EventId = typeof(LoadConfigFailureEventArgs).GetHashCode();

    public override int Id => EventId;

    public string ConfigAssetName { get; private set; } = string.Empty;

    public string ErrorMessage { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    internal LoadConfigFailureEventArgs Fill(string configAssetName, string errorMessage, object? userData)
    {
        ConfigAssetName = configAssetName;
        ErrorMessage = errorMessage;
        UserData = userData;
        return this;
    }

    public override void Clear()
    {
        ConfigAssetName = string.Empty;
        ErrorMessage = string.Empty;
        UserData = null;
    }
}
