using System.Text.Json;

namespace StarGame.Server;

/// <summary>The progress fields of the game data and of the level report, with the JSON types the client parses.</summary>
internal static class ProgressJson
{
    public static void Write(Utf8JsonWriter writer, AccountState state, long now)
    {
        writer.WriteNumber("doing", state.Doing);
        writer.WriteNumber("doneLevel", state.DoneLevels);
        writer.WriteNumber("coin", state.Coin);
        writer.WriteNumber("money", Money.Yuan(state.PaidFen));
        WriteEnergy(writer, state, now);
        writer.WriteNumber("adAddEnergy", EnergyMeter.VideoPoints);

        var tier = LevelTiers.Current(state);
        writer.WriteNumber("withdrawId", tier?.Id ?? 0);
        writer.WriteNumber("withdrawAmount", Money.Yuan(tier?.AmountFen ?? 0));
        writer.WriteNumber("withdrawDoneCount", Math.Min(state.DoneLevels, tier?.Levels ?? state.DoneLevels));
        writer.WriteNumber("withdrawAllCount", tier?.Levels ?? state.DoneLevels);
        writer.WriteBoolean("canWithdraw", tier is not null && LevelTiers.StatusOf(tier, state) == TierStatus.Withdrawable);
    }

    public static void WriteEnergy(Utf8JsonWriter writer, AccountState state, long now)
    {
        writer.WriteNumber("energy", state.Energy);
        writer.WriteNumber("addEnergyTime", EnergyMeter.SecondsToNext(state, now));
    }
}
