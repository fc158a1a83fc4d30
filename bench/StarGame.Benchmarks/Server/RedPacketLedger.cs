using System.Collections.Concurrent;
using System.Text.Json;
using StarGame.Protocol;

namespace StarGame.Benchmarks;

/// <summary>The coins the load run was told it gained per account; afterwards every balance must match to the coin.</summary>
internal sealed class RedPacketLedger
{
    private readonly ConcurrentDictionary<string, long> paid = new();
    private long claims;

    /// <summary>Claims answered paid so far.</summary>
    public long Count => Interlocked.Read(ref claims);

    public void Add(string token, long coins)
    {
        paid.AddOrUpdate(token, coins, (_, total) => total + coins);
        Interlocked.Increment(ref claims);
    }

    /// <summary>How many accounts hold another balance than their first balance plus what their claims answered.</summary>
    public async Task<int> CountMismatchesAsync(Uri baseAddress, IReadOnlyList<string> tokens, IReadOnlyDictionary<string, long> startBalances)
    {
        using var http = new HttpClient();
        var mismatches = 0;
        foreach (var token in tokens)
        {
            using var request = LoadRequests.Post(new Uri(baseAddress, OperationPaths.CoinInfo), token, LoadRequests.BaseBody);
            using var response = await http.SendAsync(request);
            using var answer = JsonDocument.Parse(await response.Content.ReadAsByteArrayAsync());
            var gold = answer.RootElement.GetProperty("data").GetProperty("gold").GetInt64();
            if (gold != startBalances[token] + paid.GetValueOrDefault(token))
            {
                mismatches++;
            }
        }

        return mismatches;
    }
}
