/*
 * Tells listeners that a PlaySound request came to nothing: SoundComponent.Fail fills a pooled
 * instance and fires it when the sound was due to start, not during the PlaySound call. Cancelling
 * a loading sound raises no such event.
 */
namespace StarGame.Framework;

/// <summary>A requested sound will not play; its serial id stays silent.</summary>
public sealed class PlaySoundFailureEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(PlaySoundFailureEventArgs).GetHashCode();

    public override int Id => EventId;

    /// <summary>
    /// The id PlaySound returned; ids count up from 1, so 0 marks a cleared instance.
    /// </summary>
    public int SerialId { get; private set; }

    public string SoundAssetName { get; private set; } = string.Empty;

    public string SoundGroupName { get; private set; } = string.Empty;

    public string ErrorMessage { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    internal PlaySoundFailureEventArgs Fill(int serialId, string soundAssetName, string soundGroupName, string errorMessage, object? userData)
    {
        SerialId = serialId;
        SoundAssetName = soundAssetName;
        SoundGroupName = soundGroupName;
        ErrorMessage = errorMessage;
        UserData = userData;
        return this;
    }

    public override void Clear()
    {
        SerialId = 0;
        SoundAssetName = string.Empty;
        SoundGroupName = string.Empty;
        ErrorMessage = string.Empty;
        // Drops the caller's object so that a pooled instance does not keep it alive.
        UserData = null;
    }
}
