namespace StarGame.Benchmarks;

/// <summary>The bot's switches: how many levels, which strategy, which seed.</summary>
public sealed record BotOptions(int Levels, BotStrategy Strategy, int Seed)
{
    /// <summary>The strategies' names on the command line, the default first.</summary>
    public static readonly string[] StrategyNames = ["largest", "random", "fewest-left"];

    public static BotStrategy StrategyNamed(string name) => name switch
    {
        "random" => BotStrategy.Random,
        "fewest-left" => BotStrategy.FewestLeft,
        _ => BotStrategy.Largest,
    };
}
