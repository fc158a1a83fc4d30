/*
 * Reduces raw stopwatch ticks to a request count, a rate and two percentiles, sorting a copy so
 * that the caller's list stays as it was.
 */
namespace StarGame.Benchmarks;

/// <summary>What one measured run of one target gave.</summary>
internal sealed record LoadResult(string Target, long Requests, long Errors, TimeSpan Elapsed, double P50Milliseconds, double P99Milliseconds)
{
    public double RequestsPerSecond => Requests / Elapsed.TotalSeconds;

    public static LoadResult From(string target, IReadOnlyList<long> latencyTicks, long errors, TimeSpan elapsed)
    {
        var sorted = latencyTicks.Order().ToArray();
        return new LoadResult(target, sorted.Length, errors, elapsed, Percentile(sorted, 0.50), Percentile(sorted, 0.99));
    }

    private static double Percentile(long[] sorted, double fraction)
    {
        if (sorted.Length == 0)
        {
            return double.NaN;
        }

        // Nearest rank, without interpolation: with 5 samples, 0.50 gives ceil(2.5) - 1 = index 2
        // and 0.99 gives ceil(4.95) - 1 = index 4.
        var index = Math.Min(sorted.Length - 1, (int)Math.Ceiling(fraction * sorted.Length) - 1);
        return sorted[Math.Max(0, index)] * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
    }
}
