namespace StarGame;

/// <summary>
/// Shows rewarded videos for the advertising service, which asks for one video at a time: first a load, then, when
/// it found a video, the show. Each call answers exactly once, on the main thread.
/// </summary>
public interface IRewardedVideoProvider
{
    /// <summary>Prepares a video; <paramref name="ready"/> gets true when one can be shown, false when none came.</summary>
    void Load(Action<bool> ready);

    /// <summary>Plays the loaded video; <paramref name="finished"/> gets true when it was watched to the end, false
    /// when the player closed it before.</summary>
    void Show(Action<bool> finished);
}
