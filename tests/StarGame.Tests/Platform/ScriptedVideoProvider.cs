namespace StarGame.Tests;

/// <summary>A video provider whose answers the test gives: it keeps the callbacks it was handed.</summary>
internal sealed class ScriptedVideoProvider : IRewardedVideoProvider
{
    public List<Action<bool>> Loads { get; } = [];

    public List<Action<bool>> Shows { get; } = [];

    public void Load(Action<bool> ready) => Loads.Add(ready);

    public void Show(Action<bool> finished) => Shows.Add(finished);
}
