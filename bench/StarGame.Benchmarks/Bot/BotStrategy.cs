namespace StarGame.Benchmarks;

/// <summary>How the bot picks the group to tap.</summary>
public enum BotStrategy
{
    /// <summary>The largest group (the highest score now).</summary>
    Largest,

    /// <summary>Any group, chosen at random.</summary>
    Random,

    /// <summary>The group whose removal leaves the fewest stars stranded in no group.</summary>
    FewestLeft,
}
