namespace StarGame.Framework;

/// <summary>What happened on a network channel.</summary>
public enum NetworkChannelEventKind
{
    Connected,
    Received,
    /// <summary>Connecting failed, or a connection broke (a <see cref="Closed"/> follows then).</summary>
    Error,
    Closed,
}
