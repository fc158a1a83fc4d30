/*
 * Prepares accounts over HTTP before load starts. RegisterAsync registers players one at a time,
 * then reads each one's gold with the token just received, using PostAsync for both calls. The
 * balances are keyed by token and serve as the baseline against which the claims are later
 * checked, so they must be read before any claim is sent.
 */
using System.Text;
using System.Text.Json;
using StarGame.Protocol;

namespace StarGame.Benchmarks;

/// <summary>Registers players for a load run (test mode takes any login code) and notes their starting coins.</summary>
internal static class LoadAccounts
{
    public static async Task<(string[] Tokens, Dictionary<string, long> Balances, string Error)> RegisterAsync(Uri baseAddress, int count)
    {
        using var http = new HttpClient { BaseAddress = baseAddress };
        var tokens = new string[count];
        var balances = new Dictionary<string, long>();
        for (var i = 0; i < count; i++)
        {
            var code = "load-run-" + Guid.NewGuid().ToString("N");
            // With three dollar signs only triple braces interpolate, so the JSON's own braces
            // stay literal.
            using var answer = JsonDocument.Parse(await PostAsync(http, OperationPaths.Register, null,
                $$$"""{"appId":2,"version":100,"app_id":2,"accountInfo":{"accountType":1,"code":"{{{code}}}"},"deviceInfo":{"androidId":"","oaid":"","imei":""}}"""));
            if (answer.RootElement.GetProperty("code").GetInt32() != 0)
            {
                // The first refusal ends the run with empty collections, dropping accounts already
                // registered; callers tell failure by a non-empty error.
                return ([], [], "register failed: " + answer.RootElement.GetRawText());
            }

            tokens[i] = answer.RootElement.GetProperty("data").GetProperty("token").GetString()!;
            using var gold = JsonDocument.Parse(await PostAsync(http, OperationPaths.CoinInfo, tokens[i], """{"appId":2,"version":100}"""));
            balances[tokens[i]] = gold.RootElement.GetProperty("data").GetProperty("gold").GetInt64();
        }

        return (tokens, balances, "");
    }

    /// <summary>
    /// Needs a client with BaseAddress set. The HTTP status is not examined: the body comes back as
    /// it is, whatever the status.
    /// </summary>
    public static async Task<byte[]> PostAsync(HttpClient http, string path, string? token, string body)
    {
        using var request = LoadRequests.Post(new Uri(http.BaseAddress!, path), token, Encoding.UTF8.GetBytes(body));
        using var response = await http.SendAsync(request);
        return await response.Content.ReadAsByteArrayAsync();
    }
}
