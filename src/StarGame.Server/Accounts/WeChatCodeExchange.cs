using System.Net.Http.Headers;
using System.Text.Json;
using Polly;

namespace StarGame.Server;

/// <summary>
/// Production: posts {"code"} to the configured exchange service and expects {"openid"} back. The body goes as
/// plain bytes with a Content-Length: a service that reads no chunked bodies must still see the code.
/// Fails closed: no service configured, an error, a time-out, an open breaker or an answer without openid refuses
/// the login (see <see cref="CodeExchangeHttp"/>).
/// </summary>
internal sealed class WeChatCodeExchange(IHttpClientFactory clients, string exchangeUrl, ILogger logger) : ICodeExchange
{

    public async Task<CodeExchangeResult> ExchangeAsync(string code, CancellationToken cancellation)
    {
        if (string.IsNullOrWhiteSpace(exchangeUrl))
        {
            return CodeExchangeResult.Refused("微信登录服务暂未开通，请稍后再试");
        }

        try
        {
            using var content = new ByteArrayContent(JsonSerializer.SerializeToUtf8Bytes(new Dictionary<string, string> { ["code"] = code }));
            content.Headers.ContentType = new MediaTypeHeaderValue("application/json") { CharSet = "utf-8" };
            using var http = clients.CreateClient(CodeExchangeHttp.ClientName);
            using var response = await http.PostAsync(exchangeUrl, content, cancellation);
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
        catch (Exception exception) when (exception is HttpRequestException or TaskCanceledException or JsonException or ExecutionRejectedException)
        {
            logger.LogWarning("Code exchange failed: {Reason}", exception.Message);
        }

        return CodeExchangeResult.Refused("微信登录失败，请稍后重试");
    }
}
