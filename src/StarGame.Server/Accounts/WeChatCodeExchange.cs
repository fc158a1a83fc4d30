using System.Net.Http.Json;
using System.Text.Json;

namespace StarGame.Server;

/// <summary>
/// Production: posts {"code"} to the configured exchange service and expects {"openid"} back.
/// Fails closed: no service configured, an error or an answer without openid refuses the login.
/// </summary>
internal sealed class WeChatCodeExchange(string exchangeUrl, ILogger logger) : ICodeExchange
{
    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(5) };

    public async Task<CodeExchangeResult> ExchangeAsync(string code, CancellationToken cancellation)
    {
        if (string.IsNullOrWhiteSpace(exchangeUrl))
        {
            return CodeExchangeResult.Refused("微信登录服务暂未开通，请稍后再试");
        }

        try
        {
            using var response = await Http.PostAsJsonAsync(exchangeUrl, new Dictionary<string, string> { ["code"] = code }, cancellation);
            if (response.IsSuccessStatusCode)
            {
                using var answer = await JsonDocument.ParseAsync(await response.Content.ReadAsStreamAsync(cancellation), default, cancellation);
                if (answer.RootElement.ValueKind == JsonValueKind.Object
                    && answer.RootElement.TryGetProperty("openid", out var openId)
                    && openId.ValueKind == JsonValueKind.String
                    && openId.GetString() is { Length: > 0 } id)
                {
                    return CodeExchangeResult.Account("wx:" + id);
                }
            }

            logger.LogWarning("Code exchange answered {Status} without an openid", (int)response.StatusCode);
        }
        catch (Exception exception) when (exception is HttpRequestException or TaskCanceledException or JsonException)
        {
            logger.LogWarning("Code exchange failed: {Reason}", exception.Message);
        }

        return CodeExchangeResult.Refused("微信登录失败，请稍后重试");
    }
}
