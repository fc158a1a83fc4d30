namespace StarGame.Benchmarks;

/// <summary>The same read again and again; right when it succeeds.</summary>
internal sealed class ReadScript(Uri url, string token) : ILoadScript
{
    public HttpRequestMessage NextRequest() => LoadRequests.Post(url, token, LoadRequests.BaseBody);

    public bool Accept(HttpResponseMessage response, byte[] answer) =>
        response.IsSuccessStatusCode && answer.AsSpan().StartsWith(LoadRequests.SuccessPrefix);
}
