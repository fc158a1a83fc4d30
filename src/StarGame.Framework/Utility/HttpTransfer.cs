namespace StarGame.Framework;

/// <summary>One HTTP GET (no body) or POST (raw body) with a time-out; answers the response bytes or an error text.</summary>
internal static class HttpTransfer
{
    private static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };

    public static async Task<(byte[]? Bytes, string Error)> SendAsync(string uri, byte[]? postData, float timeoutSeconds, CancellationToken cancel)
    {
        if (!Uri.TryCreate(uri, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
            return (null, $"'{uri}' is not an http or https address.");
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timeout.CancelAfter(TimeSpan.FromSeconds(Math.Max(0.001f, timeoutSeconds)));
        try
        {
            using var request = new HttpRequestMessage(postData == null ? HttpMethod.Get : HttpMethod.Post, address);
            if (postData != null) request.Content = new ByteArrayContent(postData);
            using var response = await Client.SendAsync(request, timeout.Token).ConfigureAwait(false);
            var bytes = await response.Content.ReadAsByteArrayAsync(timeout.Token).ConfigureAwait(false);
            return response.IsSuccessStatusCode ? (bytes, string.Empty) : (null, $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
        }
        catch (OperationCanceledException)
        {
            return (null, cancel.IsCancellationRequested ? "Cancelled." : $"Timed out after {timeoutSeconds} s.");
        }
        catch (HttpRequestException e)
        {
            return (null, e.Message);
        }
    }
}
