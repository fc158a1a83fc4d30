namespace StarGame.Framework;

/// <summary>A registry of named TCP channels; their events are fired on the main thread in a later frame.</summary>
public sealed class NetworkComponent : FrameworkComponent
{
    private readonly Dictionary<string, NetworkChannel> channels = new(StringComparer.Ordinal);
    private MainThreadQueue? events;

    public int Count => channels.Count;

    private MainThreadQueue Events => events ??= new MainThreadQueue(World.Time);

    /// <summary>A new channel; null (with an error line) when the name is empty or taken.</summary>
    public NetworkChannel? CreateNetworkChannel(string name)
    {
        if (string.IsNullOrEmpty(name) || channels.ContainsKey(name))
        {
            Log.Error($"The network channel '{name}' cannot be created: its name is empty or taken.");
            return null;
        }
        var queue = Events;
        var channel = new NetworkChannel(name, (c, kind, bytes, error) =>
            queue.Post(() => FireEvent(ReferencePool.Acquire<NetworkChannelEventArgs>().Fill(c.Name, kind, bytes, error))));
        channels.Add(name, channel);
        return channel;
    }

    public bool HasNetworkChannel(string name) => channels.ContainsKey(name);

    public NetworkChannel? GetNetworkChannel(string name) => channels.GetValueOrDefault(name);

    public NetworkChannel[] GetAllNetworkChannels() => [.. channels.Values];

    /// <summary>Closes the channel and forgets it.</summary>
    public bool DestroyNetworkChannel(string name)
    {
        if (!channels.Remove(name, out var channel)) return false;
        channel.Close();
        return true;
    }

    protected override void Update() => events?.RunDue("Network event");

    protected override void OnDestroy()
    {
        foreach (var channel in channels.Values) channel.Close();
        channels.Clear();
        events?.Clear();
        base.OnDestroy();
    }
}
