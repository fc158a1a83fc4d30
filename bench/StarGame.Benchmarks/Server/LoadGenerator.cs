/*
 * Drives one target with a fixed number of parallel workers and collects their latencies and
 * errors. RunSliceAsync gives each worker its own script and a shared deadline, and merges what
 * WorkAsync returns after all have finished, so the totals need no lock. Slices must not overlap,
 * because scripts and totals carry over from one to the next. Result turns the totals into a
 * LoadResult.
 */
using System.Diagnostics;

namespace StarGame.Benchmarks;

/// <summary>
/// Closed-loop load on one target: a fixed number of keep-alive connections, each sending the next request as soon
/// as the last answer arrived, for a fixed time per slice; it stops by itself. Measured slices add up.
/// </summary>
internal sealed class LoadGenerator(LoadTarget target, int connections) : IDisposable
{
    private readonly HttpClient http = new(new SocketsHttpHandler { MaxConnectionsPerServer = connections, UseProxy = false })
    {
        Timeout = TimeSpan.FromSeconds(30),
    };

    /// <summary>
    /// Scripts outlive a slice, so a script with state, such as packets still to claim, goes on
    /// where the last slice ended.
    /// </summary>
    private readonly ILoadScript[] scripts = [.. Enumerable.Range(0, connections).Select(target.ScriptFor)];
    private readonly List<long> latencies = [];
    private long errors;
    private TimeSpan measured;

    public string Name => target.Name;

    public async Task RunSliceAsync(TimeSpan duration, bool measure)
    {
        var deadline = Stopwatch.GetTimestamp() + (long)(duration.TotalSeconds * Stopwatch.Frequency);
        var results = await Task.WhenAll(Enumerable.Range(0, connections).Select(i => Task.Run(() => WorkAsync(scripts[i], deadline))));
        if (measure)
        {
            latencies.AddRange(results.SelectMany(result => result.Latencies));
            errors += results.Sum(result => result.Errors);
            measured += duration;
        }
    }

    public LoadResult Result(long extraErrors = 0) => LoadResult.From(target.Name, latencies, errors + extraErrors, measured);

    public void Dispose() => http.Dispose();

    private async Task<(List<long> Latencies, long Errors)> WorkAsync(ILoadScript script, long deadline)
    {
        var taken = new List<long>(1 << 14);
        long failed = 0;
        // The deadline is checked between requests, so one already sent is still awaited and
        // counted.
        while (Stopwatch.GetTimestamp() < deadline)
        {
            using var request = script.NextRequest();
            var started = Stopwatch.GetTimestamp();
            try
            {
                using var response = await http.SendAsync(request);
                var answer = await response.Content.ReadAsByteArrayAsync();
                // Taken once the whole body is read and before Accept, so checking costs no
                // latency. A wrong answer thus counts as a request and an error, a failed send as
                // an error alone.
                taken.Add(Stopwatch.GetTimestamp() - started);
                if (!script.Accept(response, answer))
                {
                    failed++;
                }
            }
            catch (Exception exception) when (exception is HttpRequestException or TaskCanceledException)
            {
                failed++;
            }
        }

        return (taken, failed);
    }
}
