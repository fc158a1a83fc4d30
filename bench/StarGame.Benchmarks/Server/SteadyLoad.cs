/*
 * Runs one worker per script, which sends its next request after the previous answer is judged, so
 * scripts.Count bounds the requests in flight. Call Start before StopAsync, and Dispose after it,
 * since the workers share the client and the stop signal.
 */
using System.Diagnostics;

namespace StarGame.Benchmarks;

/// <summary>
/// Closed-loop load that runs until stopped, each answer kept with the time it was sent, so any stretch of the run
/// (a restart) can be judged on its own afterwards.
/// </summary>
internal sealed class SteadyLoad(IReadOnlyList<ILoadScript> scripts) : IDisposable
{
    /// <summary>
    /// One connection per script, so workers do not queue for one and count the wait as latency.
    /// </summary>
    private readonly HttpClient http = new(new SocketsHttpHandler { MaxConnectionsPerServer = scripts.Count, UseProxy = false })
    {
        Timeout = TimeSpan.FromSeconds(30),
    };

    private readonly CancellationTokenSource stop = new();
    private Task<List<LoadSample>[]>? workers;

    public void Start() => workers = Task.WhenAll(scripts.Select(script => Task.Run(() => WorkAsync(script))));

    public async Task<IReadOnlyList<LoadSample>> StopAsync()
    {
        // The signal is read between requests and not given to SendAsync, so a request in flight
        // still ends and is sampled.
        await stop.CancelAsync();
        return [.. (await workers!).SelectMany(samples => samples)];
    }

    public void Dispose()
    {
        http.Dispose();
        stop.Dispose();
    }

    private async Task<List<LoadSample>> WorkAsync(ILoadScript script)
    {
        var samples = new List<LoadSample>(1 << 16);
        while (!stop.IsCancellationRequested)
        {
            using var request = script.NextRequest();
            var started = Stopwatch.GetTimestamp();
            bool ok;
            try
            {
                using var response = await http.SendAsync(request);
                ok = script.Accept(response, await response.Content.ReadAsByteArrayAsync());
            }
            catch (Exception exception) when (exception is HttpRequestException or TaskCanceledException)
            {
                // A timeout arrives as TaskCanceledException and is kept as a failed sample.
                ok = false;
            }

            samples.Add(new LoadSample(started, Stopwatch.GetTimestamp() - started, ok));
        }

        return samples;
    }
}
