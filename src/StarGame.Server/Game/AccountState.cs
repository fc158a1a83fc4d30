namespace StarGame.Server;

/// <summary>The game state of one account as stored in its row; the rules read and change it inside one transaction.</summary>
internal sealed class AccountState
{
    public long Uid { get; init; }

    /// <summary>The level the player is on; levels done = Doing − 1.</summary>
    public int Doing { get; set; }

    public int Energy { get; set; }

    /// <summary>Start of the running refill interval (Unix seconds).</summary>
    public long EnergyAt { get; set; }

    public long VideoEnergyAt { get; set; }

    public long Coin { get; set; }

    /// <summary>Fen paid out at once so far (the "money" the player sees).</summary>
    public long PaidFen { get; set; }

    public long LevelTiersWithdrawn { get; set; }

    public int SignStreak { get; set; }

    public int SignLastDay { get; set; }

    public int SignBestStreak { get; set; }

    public long SignTiersWithdrawn { get; set; }

    /// <summary>The server day the daily counters below belong to: the latest day seen, never moved back.</summary>
    public int Day { get; set; }

    public int TodayLevels { get; set; }

    public int DailyPackets { get; set; }

    public bool DailyWithdrawn { get; set; }

    public bool SignWithdrawnToday { get; set; }

    public int RedPacketSet { get; set; }

    public long RedPacketsClaimed { get; set; }

    /// <summary>When the last red packet was paid (Unix seconds).</summary>
    public long RedPacketAt { get; set; }

    public int RedPacketsToday { get; set; }

    public int VideoGrantsToday { get; set; }

    /// <summary>Reward grants recorded so far; a restart keeps counting, so the grant history stays in order.</summary>
    public long GrantCount { get; set; }

    public int DoneLevels => Doing - 1;

    public static AccountState Fresh(long uid, GameMoment now)
    {
        var state = new AccountState { Uid = uid };
        state.Restart(now);
        return state;
    }

    /// <summary>Puts the account back to a new player's state (same uid).</summary>
    public void Restart(GameMoment now)
    {
        Doing = 1;
        Energy = EnergyMeter.Ceiling;
        EnergyAt = now.UnixSeconds;
        VideoEnergyAt = 0;
        Coin = CoinTiers.NewUserGold;
        PaidFen = 0;
        LevelTiersWithdrawn = 0;
        SignStreak = 0;
        SignLastDay = 0;
        SignBestStreak = 0;
        SignTiersWithdrawn = 0;
        RedPacketSet = 0;
        RedPacketsClaimed = 0;
        RedPacketAt = 0;
        Day = now.Day;
        ClearDailyCounters();
    }

    /// <summary>
    /// Brings the stored values up to <paramref name="now"/>: a new server day clears the daily counters, elapsed refill
    /// time turns into energy. A clock set back keeps the later day, so a signed day is never reopened.
    /// </summary>
    public void CatchUp(GameMoment now)
    {
        if (now.Day > Day)
        {
            Day = now.Day;
            ClearDailyCounters();
        }

        EnergyMeter.Settle(this, now.UnixSeconds);
    }

    private void ClearDailyCounters()
    {
        TodayLevels = 0;
        DailyPackets = 0;
        DailyWithdrawn = false;
        SignWithdrawnToday = false;
        RedPacketsToday = 0;
        VideoGrantsToday = 0;
    }
}
