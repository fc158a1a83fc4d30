using System.Text.Json.Serialization;

namespace StarGame;

/// <summary>A red packet; <see cref="item"/> is the main-screen slot that shows it, set by the client.</summary>
public sealed class RedpacketInfo
{
    public int id;
    public int coin;

    /// <summary>The slot showing the packet; a scene object, so it never goes into the stored set.</summary>
    [JsonIgnore]
    public RedpackedItem? item;
}
