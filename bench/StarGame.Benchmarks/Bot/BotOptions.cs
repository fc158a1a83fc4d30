/*
 * Turns the bot's command line into settings. TryParse starts from the defaults and replaces one
 * setting per name and value pair, so a repeated switch keeps its last value. It stops at the
 * first pair it cannot take, with the reason in the error text and the options holding what was
 * read before it.
 */
using System.Globalization;

namespace StarGame.Benchmarks;

/// <summary>The bot's switches: <c>--levels N</c>, <c>--strategy largest|random|fewest-left</c>, <c>--seed S</c>.</summary>
public sealed record BotOptions(int Levels, BotStrategy Strategy, int Seed)
{
    public const string Usage = "usage: bot [--levels N] [--strategy largest|random|fewest-left] [--seed S]";

    public static bool TryParse(IReadOnlyList<string> args, out BotOptions options, out string error)
    {
        options = new BotOptions(10, BotStrategy.Largest, 1);
        for (int i = 0; i < args.Count; i += 2)
        {
            // Arguments are read two at a time, so an odd count is caught here: a lone "--seed"
            // has no element at index 1.
            if (i + 1 >= args.Count)
            {
                error = $"'{args[i]}' has no value.";
                return false;
            }
            string value = args[i + 1];
            switch (args[i])
            {
                // A value that fails its guard falls through to the default case, so "--levels 0"
                // is reported like an unknown switch. NumberStyles.None admits digits only: no
                // sign, spaces or separators.
                case "--levels" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int levels) && levels > 0:
                    options = options with { Levels = levels };
                    break;
                case "--seed" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int seed):
                    options = options with { Seed = seed };
                    break;
                case "--strategy" when ParseStrategy(value) is { } strategy:
                    options = options with { Strategy = strategy };
                    break;
                default:
                    error = $"'{args[i]} {value}' is not understood.";
                    return false;
            }
        }
        error = string.Empty;
        return true;
    }

    /// <summary>
    /// Names match exactly, case included; null makes the caller's pattern fail, which rejects the
    /// pair.
    /// </summary>
    private static BotStrategy? ParseStrategy(string text) => text switch
    {
        "largest" => BotStrategy.Largest,
        "random" => BotStrategy.Random,
        "fewest-left" => BotStrategy.FewestLeft,
        _ => null,
    };
}
