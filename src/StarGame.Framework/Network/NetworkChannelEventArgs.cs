/*
 * Carries one channel report, with its kind, bytes and error text, to event-bus handlers. Fill
 * overwrites every value, and Clear resets them for reuse.
 */
namespace StarGame.Framework;

/// <summary>An event of a network channel, fired on the main thread.</summary>
public sealed class NetworkChannelEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(NetworkChannelEventArgs).GetHashCode();

    private byte[] bytes = [];

    public override int Id => EventId;

    public string ChannelName { get; private set; } = string.Empty;

    public NetworkChannelEventKind Kind { get; private set; }

    public string ErrorMessage { get; private set; } = string.Empty;

    /// <summary>The bytes received, for <see cref="NetworkChannelEventKind.Received"/>.</summary>
    public byte[] GetBytes() => bytes;

    internal NetworkChannelEventArgs Fill(string channelName, NetworkChannelEventKind kind, byte[]? received, string errorMessage)
    {
        ChannelName = channelName;
        Kind = kind;
        // Kinds without data pass null, which becomes an empty array so that GetBytes does not
        // return null.
        bytes = received ?? [];
        ErrorMessage = errorMessage;
        return this;
    }

    public override void Clear()
    {
        ChannelName = string.Empty;
        // The default kind is Connected, the first enum member, so Kind can't tell a cleared
        // instance from a filled one.
        Kind = default;
        // Swaps the array instead of wiping it, so one a handler took from GetBytes keeps its
        // contents.
        bytes = [];
        ErrorMessage = string.Empty;
    }
}
