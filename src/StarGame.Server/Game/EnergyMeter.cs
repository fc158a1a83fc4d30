namespace StarGame.Server;

/// <summary>Energy: ceiling 10, one point back every five minutes below it, three points for a watched video.</summary>
internal static class EnergyMeter
{
    public const int Ceiling = 10;
    public const int RefillSeconds = 300;
    public const int VideoPoints = 3;

    public static void Settle(AccountState state, long now)
    {
        if (state.Energy >= Ceiling)
        {
            state.EnergyAt = now;
            return;
        }

        var gained = Math.Max(0, now - state.EnergyAt) / RefillSeconds;
        if (state.Energy + gained >= Ceiling)
        {
            state.Energy = Ceiling;
            state.EnergyAt = now;
        }
        else
        {
            state.Energy += (int)gained;
            state.EnergyAt += gained * RefillSeconds;
        }
    }

    /// <summary>Seconds until the next point (the client's countdown); 0 when full. Expects a settled state.</summary>
    public static int SecondsToNext(AccountState state, long now) =>
        state.Energy >= Ceiling ? 0 : (int)(RefillSeconds - Math.Clamp(now - state.EnergyAt, 0, RefillSeconds - 1));

    /// <summary>Two grants closer than the interval are one video reported twice; the daily cap bounds the rest.</summary>
    public static VideoGrantOutcome GrantVideo(AccountState state, long now, RewardLimits limits)
    {
        if (now - state.VideoEnergyAt < limits.VideoEnergyIntervalSeconds)
        {
            return VideoGrantOutcome.TooSoon;
        }

        if (limits.VideoEnergyDailyCap > 0 && state.VideoGrantsToday >= limits.VideoEnergyDailyCap)
        {
            return VideoGrantOutcome.DailyCapReached;
        }

        if (state.Energy >= Ceiling)
        {
            return VideoGrantOutcome.AlreadyFull;
        }

        state.Energy = Math.Min(Ceiling, state.Energy + VideoPoints);
        if (state.Energy >= Ceiling)
        {
            state.EnergyAt = now;
        }

        state.VideoEnergyAt = now;
        state.VideoGrantsToday += 1;
        return VideoGrantOutcome.Granted;
    }
}
