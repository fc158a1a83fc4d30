namespace StarGame;

/// <summary>A red packet; <see cref="item"/> is the main-screen slot that shows it, set by the client.</summary>
public sealed class RedpacketInfo
{
    public int id;
    public int coin;

    /// <summary>Name of the slot showing the packet; empty in server data.</summary>
    public string item = string.Empty;
}
