namespace StarGame.Desktop;

/// <summary>Rewarded videos on the desktop: always available at once, shown by the stand-in layer, which is built on
/// the first video.</summary>
public sealed class DesktopRewardedVideoProvider(float seconds) : IRewardedVideoProvider
{
    private RewardedVideoStandIn? standIn;

    public RewardedVideoStandIn? StandIn => standIn;

    public void Load(Action<bool> ready) => ready(true);

    public void Show(Action<bool> finished)
    {
        if (standIn == null || standIn.IsDestroyed) standIn = RewardedVideoStandInLayout.Build();
        standIn.Play(seconds, finished);
    }
}
