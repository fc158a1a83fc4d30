namespace StarGame.Engine;

/// <summary>The listeners of a button, called in the order they were added.</summary>
public sealed class ButtonClickedEvent
{
    private readonly List<Action> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    internal ButtonClickedEvent Copy()
    {
        var copy = new ButtonClickedEvent();
        copy.listeners.AddRange(listeners);
        return copy;
    }

    /// <summary>Calls every listener; one that throws is logged and the others still run.</summary>
    public void Invoke(EngineLog log)
    {
        var snapshot = listeners.ToArray();
        foreach (var listener in snapshot)
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                log.Exception(e);
            }
        }
    }
}
