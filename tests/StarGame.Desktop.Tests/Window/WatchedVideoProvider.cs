namespace StarGame.Desktop.Tests;

/// <summary>A rewarded video that is ready at once and always watched to the end.</summary>
internal sealed class WatchedVideoProvider : IRewardedVideoProvider
{
    public void Load(Action<bool> ready) => ready(true);

    public void Show(Action<bool> finished) => finished(true);
}
