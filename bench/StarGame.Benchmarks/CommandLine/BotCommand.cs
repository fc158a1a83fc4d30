/*
 * Turns the command line into a BotOptions record for BotRun.Run, whose 0 or 1 becomes the exit
 * code.
 */
using System.CommandLine;

namespace StarGame.Benchmarks;

/// <summary>"bot": plays the headless game (see <see cref="BotRun"/>).</summary>
internal static class BotCommand
{
    public static Command Create()
    {
        var levels = BoundedOption.Create("--levels", 10, 1, 1_000_000, "Levels to play");
        var seed = BoundedOption.Create("--seed", 1, 0, int.MaxValue, "Seed of the boards and of the random strategy");
        var strategy = new Option<string>("--strategy")
        {
            Description = "Which group the bot taps",
            DefaultValueFactory = _ => BotOptions.StrategyNames[0],
        };
        // StrategyNamed maps every unknown name to Largest, so a misspelt strategy has to be
        // refused here or the bot would quietly play another one. A new strategy needs its name in
        // both places.
        strategy.AcceptOnlyFromAmong(BotOptions.StrategyNames);
        var command = new Command("bot", "Plays the real headless game level after level and prints each level's figures.") { levels, strategy, seed };
        command.SetAction(parsed => BotRun.Run(new BotOptions(parsed.GetValue(levels), BotOptions.StrategyNamed(parsed.GetValue(strategy)!), parsed.GetValue(seed))));
        return command;
    }
}
