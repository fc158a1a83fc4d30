using StarGame.Engine;

namespace StarGame;

/// <summary>
/// The provider of a build without an advertising network: a load waits as a real one would (2 to 3 s for the
/// request, then 2 to 4 s for an answer) and finds no video.
/// </summary>
public sealed class NoFillRewardedVideoProvider : IRewardedVideoProvider
{
    public void Load(Action<bool> ready)
    {
        float request = GameRandom.Range(2f, 3f);
        float answer = GameRandom.Range(2f, 4f);
        GameHelper.WaitForSecondsDo(request + answer, () => ready(false));
    }

    /// <summary>Never reached: no load succeeds.</summary>
    public void Show(Action<bool> finished) => finished(false);
}
