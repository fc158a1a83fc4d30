using System.Net.Http.Headers;

namespace StarGame.Benchmarks;

/// <summary>A game request as the client sends it: POST with a JSON body and the "token" header.</summary>
internal static class LoadRequests
{
    public static readonly byte[] BaseBody = """{"appId":2,"version":100}"""u8.ToArray();

    public static readonly byte[] SuccessPrefix = """{"code":0,"""u8.ToArray();

    public static HttpRequestMessage Post(Uri url, string? token, byte[] body)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, url) { Content = new ByteArrayContent(body) };
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        if (token is not null)
        {
            request.Headers.TryAddWithoutValidation("token", token);
        }

        return request;
    }
}
