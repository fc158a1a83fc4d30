using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace StarGame;

/// <summary>The server's answer to a passed level: the counters it changed.</summary>
public sealed class LevelAnswer
{
    [JsonRequired] public int energy;
    [JsonRequired] public int done;
    [JsonRequired] public int withdrawAllCount;
    [JsonRequired] public int withdrawDoneCount;
    [JsonRequired] public bool canWithdraw;

    /// <summary>Seconds to the next refill; older answers leave it out, and the record keeps its own.</summary>
    public int? addEnergyTime;

    /// <summary>
    /// Reads the answer's data; a missing or mistyped field throws <see cref="JsonException"/>, which the transport
    /// turns into its failure path, so the progress record is never half updated.
    /// </summary>
    public static LevelAnswer Read(JsonNode? data) =>
        data.Deserialize<LevelAnswer>(RecordJson.Options) ?? throw new JsonException("The level answer has no data.");

    /// <summary>Takes the answer into the progress record; "done" is the server's current level.</summary>
    public void ApplyTo(GameData record)
    {
        record.energy = energy;
        if (addEnergyTime is { } seconds) record.addEnergyTime = seconds;
        record.doing = done;
        record.withdrawAllCount = withdrawAllCount;
        record.withdrawDoneCount = withdrawDoneCount;
        record.canWithdraw = canWithdraw;
    }
}
