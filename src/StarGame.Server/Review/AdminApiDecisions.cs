using System.Net;
using System.Net.Http.Json;
using System.Text.Json;

namespace StarGame.Server;

/// <summary>
/// A review decision sent to the running server's admin API, so the server's own short write turns make it.
/// Null when no admin API answered (nothing listening, or the API is off): the caller decides on the storage itself.
/// </summary>
internal sealed class AdminApiDecisions(Uri server, string key, TimeSpan storageTimeout) : IDisposable
{
    // The server answers within its storage deadline for each of a decision's few turns, plus the payout provider.
    private readonly HttpClient http = new() { BaseAddress = server, Timeout = storageTimeout * 4 + TimeSpan.FromSeconds(10) };

    /// <summary>The address to reach a server listening on <paramref name="urls"/> (its first address; a wildcard host is this machine), or null.</summary>
    public static Uri? AddressOf(string urls)
    {
        var first = urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault() ?? "";
        first = first.Replace("://*:", "://127.0.0.1:", StringComparison.Ordinal).Replace("://+:", "://127.0.0.1:", StringComparison.Ordinal);
        if (!Uri.TryCreate(first, UriKind.Absolute, out var uri) || uri.Port == 0)
        {
            return null;
        }

        var host = uri.Host switch
        {
            "0.0.0.0" => "127.0.0.1",
            "[::]" => "[::1]",
            var named => named,
        };
        return new UriBuilder(uri) { Host = host, Path = "/" }.Uri;
    }

    /// <summary>True when a game server answers its health check at this address.</summary>
    public async Task<bool> ServerAnswersAsync()
    {
        try
        {
            using var probe = new CancellationTokenSource(TimeSpan.FromSeconds(2));
            using var response = await http.GetAsync(HealthEndpoint.Path.TrimStart('/'), probe.Token);
            return response.IsSuccessStatusCode;
        }
        catch (Exception exception) when (exception is HttpRequestException or TaskCanceledException)
        {
            return false;
        }
    }

    public async Task<ReviewResult?> DecideAsync(ReviewVerb verb, long id, string operatorName, string reason)
    {
        if (key.Length == 0)
        {
            return null;
        }

        var path = verb switch
        {
            ReviewVerb.Approve => "admin/review/approve",
            ReviewVerb.RetryPayment => "admin/review/retry-payment",
            _ => "admin/review/reject",
        };
        using var request = new HttpRequestMessage(HttpMethod.Post, path)
        {
            Content = JsonContent.Create(new Dictionary<string, object> { ["id"] = id, ["operator"] = operatorName, ["reason"] = reason }),
        };
        request.Headers.Add(OperatorKey.Header, key);
        try
        {
            using var response = await http.SendAsync(request);
            if (response.StatusCode == HttpStatusCode.NotFound)
            {
                return null;
            }

            using var answer = JsonDocument.Parse(await response.Content.ReadAsStreamAsync());
            var root = answer.RootElement;
            var code = root.GetProperty("code").GetInt32();
            var record = root.GetProperty("data") is { ValueKind: JsonValueKind.Object } data ? AdminJson.ReadRecord(data) : null;
            return new ReviewResult(record, code == 0 ? null : OperationResult.Fail(code, root.GetProperty("msg").GetString() ?? ""));
        }
        catch (HttpRequestException)
        {
            return null;
        }
        catch (TaskCanceledException)
        {
            // The decision may have been made: never send it a second way.
            return new ReviewResult(null, OperationResult.Fail(GameErrors.ServerBusy.Code,
                $"the server at {server} gave no answer in time; see whether it was decided with: review show {id}"));
        }
        catch (Exception exception) when (exception is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return new ReviewResult(null, OperationResult.Fail(GameErrors.ServerBusy.Code, $"the server at {server} answered something unreadable: {exception.Message}"));
        }
    }

    public void Dispose() => http.Dispose();
}
