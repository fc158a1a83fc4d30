/*
 * Writes an account's progress as properties into an object the caller has already opened. Game
 * data and level reports use Write, which calls WriteEnergy for the energy pair; the energy
 * operations call WriteEnergy by itself. Both expect a state already caught up to the moment
 * passed as now, in Unix seconds.
 */
using System.Text.Json;

namespace StarGame.Server;

/// <summary>The progress fields of the game data and of the level report, with the JSON types the client parses.</summary>
internal static class ProgressJson
{
    // Encoded once: the game data is the most frequent answer, and a name given as text is encoded on every write.
    private static readonly JsonEncodedText Doing = JsonEncodedText.Encode("doing");
    private static readonly JsonEncodedText DoneLevel = JsonEncodedText.Encode("doneLevel");
    private static readonly JsonEncodedText Coin = JsonEncodedText.Encode("coin");
    /// <summary>
    /// A field named Money would hide the Money type whose Yuan method is called below.
    /// </summary>
    private static readonly JsonEncodedText MoneyName = JsonEncodedText.Encode("money");
    private static readonly JsonEncodedText AdAddEnergy = JsonEncodedText.Encode("adAddEnergy");
    private static readonly JsonEncodedText WithdrawId = JsonEncodedText.Encode("withdrawId");
    private static readonly JsonEncodedText WithdrawAmount = JsonEncodedText.Encode("withdrawAmount");
    private static readonly JsonEncodedText WithdrawDoneCount = JsonEncodedText.Encode("withdrawDoneCount");
    private static readonly JsonEncodedText WithdrawAllCount = JsonEncodedText.Encode("withdrawAllCount");
    private static readonly JsonEncodedText CanWithdraw = JsonEncodedText.Encode("canWithdraw");
    private static readonly JsonEncodedText Energy = JsonEncodedText.Encode("energy");
    private static readonly JsonEncodedText AddEnergyTime = JsonEncodedText.Encode("addEnergyTime");

    public static void Write(Utf8JsonWriter writer, AccountState state, long now)
    {
        writer.WriteNumber(Doing, state.Doing);
        writer.WriteNumber(DoneLevel, state.DoneLevels);
        writer.WriteNumber(Coin, state.Coin);
        writer.WriteNumber(MoneyName, Money.Yuan(state.PaidFen));
        WriteEnergy(writer, state, now);
        writer.WriteNumber(AdAddEnergy, EnergyMeter.VideoPoints);

        // Null when there is no current tier. The fields are still written then, with id and
        // amount 0 and canWithdraw false.
        var tier = LevelTiers.Current(state);
        writer.WriteNumber(WithdrawId, tier?.Id ?? 0);
        writer.WriteNumber(WithdrawAmount, Money.Yuan(tier?.AmountFen ?? 0));
        // Capped so the count never passes the goal: with a tier of 10 levels, 7 done gives 7 of
        // 10 and 13 done gives 10 of 10. Without a tier both counts equal the levels done, so 12
        // done gives 12 of 12.
        writer.WriteNumber(WithdrawDoneCount, Math.Min(state.DoneLevels, tier?.Levels ?? state.DoneLevels));
        writer.WriteNumber(WithdrawAllCount, tier?.Levels ?? state.DoneLevels);
        writer.WriteBoolean(CanWithdraw, tier is not null && LevelTiers.StatusOf(tier, state) == TierStatus.Withdrawable);
    }

    public static void WriteEnergy(Utf8JsonWriter writer, AccountState state, long now)
    {
        writer.WriteNumber(Energy, state.Energy);
        writer.WriteNumber(AddEnergyTime, EnergyMeter.SecondsToNext(state, now));
    }
}
