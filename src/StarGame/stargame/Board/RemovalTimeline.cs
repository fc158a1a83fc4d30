namespace StarGame;

/// <summary>The timing of one removal, from the tap: bursts, flying numbers, the settle and the unlock.</summary>
internal static class RemovalTimeline
{
    /// <summary>From the tap to the stars falling and the columns closing.</summary>
    public const float SettleDelay = 0.2f;

    /// <summary>From the settle to taps being accepted again.</summary>
    public const float UnlockDelay = 0.2f;

    /// <summary>A star's slide into its new cell, on unscaled time.</summary>
    public const float SlideSeconds = 0.1f;

    /// <summary>The shown score and the bar following a landed number.</summary>
    public const float ScoreBarSeconds = 0.3f;

    /// <summary>The group's total rising from the tapped star.</summary>
    public const float TotalRiseSeconds = 1f;

    private const float BurstSeconds = 0.05f;

    /// <summary>When the star at 0-based position <paramref name="index"/> of the group bursts: the second one on the
    /// next frame, every other one 0.05 s after the tap.</summary>
    public static float BurstDelay(int index) => index == 1 ? 0f : BurstSeconds;

    /// <summary>Flight time of the number of the star at 1-based position <paramref name="index"/>.</summary>
    public static float NumberFlightSeconds(int index) => index switch
    {
        1 => 0.65f,
        2 => 0.5f,
        _ => 0.5f + 0.1f * index,
    };
}
