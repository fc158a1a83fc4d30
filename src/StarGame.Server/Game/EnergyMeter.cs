namespace StarGame.Server;

/// <summary>Energy: ceiling 10, one point back every five minutes below it, three points for a watched video.</summary>
internal static class EnergyMeter
{
    public const int Ceiling = 10;
    public const int RefillSeconds = 300;
    public const int VideoPoints = 3;

    /// <summary>Two grants closer than this are one video reported twice.</summary>
    public const int VideoSpacingSeconds = 15;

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

    public static VideoGrantOutcome GrantVideo(AccountState state, long now)
    {
        if (now - state.VideoEnergyAt < VideoSpacingSeconds)
        {
            return VideoGrantOutcome.TooSoon;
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
        return VideoGrantOutcome.Granted;
    }
}
