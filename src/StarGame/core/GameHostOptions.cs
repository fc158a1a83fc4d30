using StarGame.Framework;

namespace StarGame;

/// <summary>What the host decides for the game it starts: its build switch, its audio output, its advert provider and its picture downloader.</summary>
public sealed record GameHostOptions
{
    /// <summary>Whether this is the development build (<see cref="GameConst.isDebugMode"/>).</summary>
    public bool DebugMode { get; init; }

    /// <summary>Whether the host is the desktop (<see cref="GameConst.isDesktop"/>).</summary>
    public bool IsDesktop { get; init; }

    /// <summary>Ends the game where there is no background to move to (the desktop); without it, "退出游戏" moves the
    /// application to the background as on the phone.</summary>
    public Action? Quit { get; init; }

    /// <summary>Keeps the player's sound settings across runs; without it there is no settings dialog and no M key,
    /// and every run starts with the defaults.</summary>
    public ISoundPreferences? SoundPreferences { get; init; }

    /// <summary>Audio output; silent when absent.</summary>
    public IAudioBackend? Audio { get; init; }

    /// <summary>Shows the rewarded videos; without one, every request ends as no fill.</summary>
    public IRewardedVideoProvider? RewardedVideo { get; init; }

    /// <summary>Fetches web pictures (the player's avatar); without one the default avatar stays.</summary>
    public IImageDownloader? ImageDownloader { get; init; }
}
