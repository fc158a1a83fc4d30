namespace StarGame.Framework.Tests;

/// <summary>Subscribes to event ids and copies out what each event carried, since the bus recycles the arguments.</summary>
internal sealed class EventRecorder
{
    private readonly EventComponent events;

    public EventRecorder(EventComponent events) => this.events = events;

    public List<string> Received { get; } = [];

    public EventRecorder On<T>(int id, Func<T, string> describe) where T : GameEventArgs
    {
        events.Subscribe(id, (_, e) => Received.Add(describe((T)e)));
        return this;
    }
}
