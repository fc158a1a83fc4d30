using System.Globalization;

namespace StarGame.Benchmarks;

/// <summary>"--seconds N" (measured time per target, default 10), "--warmup N" (default 2), "--connections N" (default 64).</summary>
internal sealed record LoadRunSettings(TimeSpan Duration, TimeSpan Warmup, int Connections)
{
    private const int MaxSeconds = 120;
    private const int MaxConnections = 512;

    public static LoadRunSettings? Parse(string[] args, out string error)
    {
        var values = new Dictionary<string, int> { ["--seconds"] = 10, ["--warmup"] = 2, ["--connections"] = 64 };
        error = "";
        for (var i = 0; i < args.Length; i += 2)
        {
            if (!values.ContainsKey(args[i]) || i + 1 >= args.Length
                || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var value))
            {
                error = $"Unknown or incomplete option \"{args[i]}\" (use --seconds N, --warmup N, --connections N)";
                return null;
            }

            values[args[i]] = value;
        }

        if (values["--seconds"] is < 1 or > MaxSeconds || values["--warmup"] > MaxSeconds || values["--connections"] is < 1 or > MaxConnections)
        {
            error = $"--seconds 1..{MaxSeconds}, --warmup 0..{MaxSeconds}, --connections 1..{MaxConnections}";
            return null;
        }

        return new LoadRunSettings(TimeSpan.FromSeconds(values["--seconds"]), TimeSpan.FromSeconds(values["--warmup"]), values["--connections"]);
    }
}
