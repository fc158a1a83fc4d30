namespace StarGame.Framework;

/// <summary>
/// The event bus. <see cref="Fire"/> queues an event; queued events are dispatched in fire order during this
/// component's frame update (events fired by a handler wait for the next frame), then released to the reference pool.
/// A throwing handler is logged and the others still run.
/// </summary>
public sealed class EventComponent : FrameworkComponent
{
    private readonly Dictionary<int, List<EventHandler<GameEventArgs>>> handlers = [];
    private readonly Queue<(object Sender, GameEventArgs Args)> queue = new();

    /// <summary>Events waiting for the next dispatch.</summary>
    public int QueuedEventCount => queue.Count;

    public int HandlerCount(int id) => handlers.TryGetValue(id, out var list) ? list.Count : 0;

    public bool Check(int id, EventHandler<GameEventArgs> handler) => handlers.TryGetValue(id, out var list) && list.Contains(handler);

    public void Subscribe(int id, EventHandler<GameEventArgs> handler)
    {
        if (!handlers.TryGetValue(id, out var list))
        {
            list = [];
            handlers.Add(id, list);
        }
        if (list.Contains(handler))
        {
            Log.Warning($"The handler {handler.Method.Name} is already subscribed to event {id}.");
            return;
        }
        list.Add(handler);
    }

    public void Unsubscribe(int id, EventHandler<GameEventArgs> handler)
    {
        if (!handlers.TryGetValue(id, out var list) || !list.Remove(handler))
            Log.Warning($"The handler {handler.Method.Name} is not subscribed to event {id}.");
    }

    /// <summary>Queues the event for this component's next frame update.</summary>
    public void Fire(object sender, GameEventArgs e) => queue.Enqueue((sender, e));

    /// <summary>Dispatches the event at once, then releases it.</summary>
    public void FireNow(object sender, GameEventArgs e) => Dispatch(sender, e);

    protected override void Update()
    {
        for (int count = queue.Count; count > 0; count--)
        {
            var (sender, args) = queue.Dequeue();
            Dispatch(sender, args);
        }
    }

    protected override void OnDestroy()
    {
        while (queue.Count > 0) ReferencePool.Release(queue.Dequeue().Args);
        handlers.Clear();
        base.OnDestroy();
    }

    private void Dispatch(object sender, GameEventArgs e)
    {
        if (handlers.TryGetValue(e.Id, out var list) && list.Count > 0)
        {
            // A snapshot, so handlers may (un)subscribe; one removed meanwhile is skipped.
            foreach (var handler in list.ToArray())
            {
                if (!list.Contains(handler)) continue;
                try
                {
                    handler(sender, e);
                }
                catch (Exception ex)
                {
                    Log.Error($"Handler {handler.Method.Name} of {e.GetType().Name} failed: {ex}");
                }
            }
        }
        ReferencePool.Release(e);
    }
}
