using System.Diagnostics;
using System.Net.Http.Headers;

namespace StarGame.Benchmarks;

/// <summary>
/// Closed-loop load on one target: a fixed number of keep-alive connections, each sending the next request as soon
/// as the last answer arrived, for a fixed time per slice; it stops by itself. Measured slices add up.
/// </summary>
internal sealed class LoadGenerator(LoadTarget target, int connections) : IDisposable
{
    private static readonly byte[] Body = """{"appId":2,"version":100}"""u8.ToArray();
    private static readonly byte[] SuccessPrefix = """{"code":0,"""u8.ToArray();

    private readonly HttpClient http = new(new SocketsHttpHandler { MaxConnectionsPerServer = connections, UseProxy = false })
    {
        Timeout = TimeSpan.FromSeconds(30),
    };

    private readonly List<long> latencies = [];
    private long errors;
    private TimeSpan measured;

    public string Name => target.Name;

    public async Task RunSliceAsync(TimeSpan duration, bool measure)
    {
        var deadline = Stopwatch.GetTimestamp() + (long)(duration.TotalSeconds * Stopwatch.Frequency);
        var results = await Task.WhenAll(Enumerable.Range(0, connections).Select(_ => Task.Run(() => WorkAsync(deadline))));
        if (measure)
        {
            latencies.AddRange(results.SelectMany(result => result.Latencies));
            errors += results.Sum(result => result.Errors);
            measured += duration;
        }
    }

    public LoadResult Result() => LoadResult.From(target.Name, latencies, errors, measured);

    public void Dispose() => http.Dispose();

    private async Task<(List<long> Latencies, long Errors)> WorkAsync(long deadline)
    {
        var taken = new List<long>(1 << 14);
        long failed = 0;
        while (Stopwatch.GetTimestamp() < deadline)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, target.Url) { Content = new ByteArrayContent(Body) };
            request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            request.Headers.TryAddWithoutValidation("token", target.Token);
            var started = Stopwatch.GetTimestamp();
            try
            {
                using var response = await http.SendAsync(request);
                var answer = await response.Content.ReadAsByteArrayAsync();
                taken.Add(Stopwatch.GetTimestamp() - started);
                if (!response.IsSuccessStatusCode || !answer.AsSpan().StartsWith(SuccessPrefix))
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
