/*
 * Turns accounts rows into AccountState objects and back, driven by one ordered list of columns.
 * The SQL fragments are built from that list when the class is first used, and reading and binding
 * walk the same list, so names, positions and parameters stay in step. Reading goes through a
 * plain array of numbers, which lets one fetched row produce several separate state objects.
 */
using System.Data.Common;

namespace StarGame.Server;

/// <summary>The mapping between <see cref="AccountState"/> and the accounts row; the schema, the select list and the update come from it.</summary>
internal static class AccountColumns
{
    /// <summary>
    /// The order here is the order of reading. Each value travels as a long, so flags are stored as
    /// 1 or 0 and any non-zero value reads as true. This field must stay above the lists below,
    /// because static initializers run from top to bottom.
    /// </summary>
    public static readonly IReadOnlyList<AccountColumn> State =
    [
        new("doing", s => s.Doing, (s, v) => s.Doing = (int)v),
        new("energy", s => s.Energy, (s, v) => s.Energy = (int)v),
        new("energy_at", s => s.EnergyAt, (s, v) => s.EnergyAt = v),
        new("video_energy_at", s => s.VideoEnergyAt, (s, v) => s.VideoEnergyAt = v),
        new("coin", s => s.Coin, (s, v) => s.Coin = v),
        new("paid_fen", s => s.PaidFen, (s, v) => s.PaidFen = v),
        new("level_withdrawn", s => s.LevelTiersWithdrawn, (s, v) => s.LevelTiersWithdrawn = v),
        new("sign_streak", s => s.SignStreak, (s, v) => s.SignStreak = (int)v),
        new("sign_last_day", s => s.SignLastDay, (s, v) => s.SignLastDay = (int)v),
        new("sign_best", s => s.SignBestStreak, (s, v) => s.SignBestStreak = (int)v),
        new("sign_withdrawn", s => s.SignTiersWithdrawn, (s, v) => s.SignTiersWithdrawn = v),
        new("day", s => s.Day, (s, v) => s.Day = (int)v),
        new("today_levels", s => s.TodayLevels, (s, v) => s.TodayLevels = (int)v),
        new("daily_packets", s => s.DailyPackets, (s, v) => s.DailyPackets = (int)v),
        new("daily_withdrawn", s => s.DailyWithdrawn ? 1 : 0, (s, v) => s.DailyWithdrawn = v != 0),
        new("sign_withdrawn_today", s => s.SignWithdrawnToday ? 1 : 0, (s, v) => s.SignWithdrawnToday = v != 0),
        new("red_set", s => s.RedPacketSet, (s, v) => s.RedPacketSet = (int)v),
        new("red_claimed", s => s.RedPacketsClaimed, (s, v) => s.RedPacketsClaimed = v),
        new("red_at", s => s.RedPacketAt, (s, v) => s.RedPacketAt = v),
        new("red_today", s => s.RedPacketsToday, (s, v) => s.RedPacketsToday = (int)v),
        new("video_today", s => s.VideoGrantsToday, (s, v) => s.VideoGrantsToday = (int)v),
        new("grants", s => s.GrantCount, (s, v) => s.GrantCount = v),
    ];

    /// <summary>"uid, doing, energy, ..." in the order <see cref="Read"/> expects.</summary>
    public static readonly string SelectList = "uid, " + string.Join(", ", State.Select(c => c.Name));

    /// <summary>
    /// Leaves out uid, which the insert gets back from the database.
    /// </summary>
    public static readonly string InsertList = string.Join(", ", State.Select(c => c.Name));

    /// <summary>
    /// Same order as InsertList, since SQL pairs the two by position.
    /// </summary>
    public static readonly string InsertValues = string.Join(", ", State.Select(c => "@" + c.Name));

    public static readonly string UpdateList = string.Join(", ", State.Select(c => $"{c.Name} = @{c.Name}"));

    public static AccountState Read(DbDataReader reader) => FromValues(ReadValues(reader));

    /// <summary>The row's uid and state columns, in the select list's order.</summary>
    public static long[] ReadValues(DbDataReader reader)
    {
        // One more than the state columns, for uid in front. A key column selected after them is
        // left for the caller to read.
        var values = new long[State.Count + 1];
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = reader.GetInt64(i);
        }

        return values;
    }

    /// <summary>A fresh account from <see cref="ReadValues"/>: several lookups of one account each get their own.</summary>
    public static AccountState FromValues(long[] values)
    {
        var state = new AccountState { Uid = values[0] };
        for (var i = 0; i < State.Count; i++)
        {
            // Shifted by one because values[0] is the uid: values[1] goes to doing, values[2] to
            // energy.
            State[i].Set(state, values[i + 1]);
        }

        return state;
    }

    public static void Bind(DbCommand command, AccountState state)
    {
        foreach (var column in State)
        {
            SqlParameters.Add(command, "@" + column.Name, column.Get(state));
        }
    }
}
