/*
 * Carries the id, asset name, error text and user data of a failed entity show to event-bus
 * handlers. Fill overwrites all four values, and Clear drops them when the instance is released to
 * the pool.
 */
namespace StarGame.Framework;

/// <summary>An entity could not be shown.</summary>
public sealed class ShowEntityFailureEventArgs : GameEventArgs
{
    /// <summary>
    /// Taken from the runtime type's hash, so compare against this field and don't store the
    /// number, which can differ between runs.
    /// </summary>
    public static readonly int EventId = typeof(ShowEntityFailureEventArgs).GetHashCode();

    public override int Id => EventId;

    public int EntityId { get; private set; }

    public string EntityAssetName { get; private set; } = string.Empty;

    public string ErrorMessage { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    internal ShowEntityFailureEventArgs Fill(int entityId, string entityAssetName, string errorMessage, object? userData)
    {
        EntityId = entityId;
        EntityAssetName = entityAssetName;
        ErrorMessage = errorMessage;
        UserData = userData;
        return this;
    }

    public override void Clear()
    {
        EntityId = 0;
        EntityAssetName = string.Empty;
        ErrorMessage = string.Empty;
        UserData = null;
    }
}
