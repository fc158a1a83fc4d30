/*
 * Turns the command line into checked settings by laying the given values over a table of
 * defaults, then testing the ranges. Parse returns null with a message in error when an option is
 * unknown, incomplete or out of range; on success error is empty.
 */
using System.Globalization;

namespace StarGame.Benchmarks;

/// <summary>
/// "--seconds N" (measured time per target, default 10), "--warmup N" (default 2), "--connections N" (default 64),
/// "--idle N" (idle connections to survive, default 20000, 0 skips that step).
/// </summary>
internal sealed record LoadRunSettings(TimeSpan Duration, TimeSpan Warmup, int Connections, int IdleConnections)
{
    private const int MaxSeconds = 120;
    private const int MaxConnections = 512;
    private const int MaxIdleConnections = 100_000;

    public static LoadRunSettings? Parse(string[] args, out string error)
    {
        // The keys are also the list of known options, so a new option needs an entry here.
        var values = new Dictionary<string, int> { ["--seconds"] = 10, ["--warmup"] = 2, ["--connections"] = 64, ["--idle"] = 20_000 };
        error = "";
        // Arguments are read as name and value pairs; when an option is repeated, the last value
        // wins.
        for (var i = 0; i < args.Length; i += 2)
        {
            if (!values.ContainsKey(args[i]) || i + 1 >= args.Length
                || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var value))
            {
                error = $"Unknown or incomplete option \"{args[i]}\" (use --seconds N, --warmup N, --connections N, --idle N)";
                return null;
            }

            values[args[i]] = value;
        }

        // Warm-up and idle need no lower bound, because NumberStyles.None above already refuses a
        // minus sign.
        if (values["--seconds"] is < 1 or > MaxSeconds || values["--warmup"] > MaxSeconds || values["--connections"] is < 1 or > MaxConnections
            || values["--idle"] > MaxIdleConnections)
        {
            error = $"--seconds 1..{MaxSeconds}, --warmup 0..{MaxSeconds}, --connections 1..{MaxConnections}, --idle 0..{MaxIdleConnections}";
            return null;
        }

        return new LoadRunSettings(TimeSpan.FromSeconds(values["--seconds"]), TimeSpan.FromSeconds(values["--warmup"]), values["--connections"],
            values["--idle"]);
    }
}
