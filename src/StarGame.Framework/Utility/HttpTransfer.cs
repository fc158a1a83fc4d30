/*
 * Sends a request through one shared client and reports the outcome as a pair: the body with an
 * empty error, or null with a reason. TryParse turns text into the Uri that SendAsync takes.
 * Time-outs, cancellation and connection failures come back as text, not as exceptions.
 */
namespace StarGame.Framework;

/// <summary>One HTTP GET (no body) or POST (raw body) with a time-out; answers the response bytes or an error text.</summary>
internal static class HttpTransfer
{
    /// <summary>
    /// The client's own limit is off because SendAsync sets one per request; a finite value here
    /// would cut short any longer one.
    /// </summary>
    private static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>An absolute http or https address, or the reason why the text is none.</summary>
    public static bool TryParse(string uri, out Uri address, out string error)
    {
        if (Uri.TryCreate(uri, UriKind.Absolute, out address!) && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps))
        {
            error = string.Empty;
            return true;
        }
        error = $"'{uri}' is not an http or https address.";
        return false;
    }

    public static async Task<(byte[]? Bytes, string Error)> SendAsync(Uri address, byte[]? postData, float timeoutSeconds, CancellationToken cancel)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        // Zero or a negative time-out becomes 1 ms, since CancelAfter rejects most negative spans
        // and reads -1 ms as no limit.
        timeout.CancelAfter(TimeSpan.FromSeconds(Math.Max(0.001f, timeoutSeconds)));
        try
        {
            // Only null means GET; an empty array still makes a POST.
            using var request = new HttpRequestMessage(postData == null ? HttpMethod.Get : HttpMethod.Post, address);
            if (postData != null) request.Content = new ByteArrayContent(postData);
            using var response = await Client.SendAsync(request, timeout.Token).ConfigureAwait(false);
            var bytes = await response.Content.ReadAsByteArrayAsync(timeout.Token).ConfigureAwait(false);
            return response.IsSuccessStatusCode ? (bytes, string.Empty) : (null, $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
        }
        catch (OperationCanceledException)
        {
            // Both causes cancel the linked token, so the caller's own token tells them apart.
            return (null, cancel.IsCancellationRequested ? "Cancelled." : $"Timed out after {timeoutSeconds} s.");
        }
        catch (HttpRequestException e)
        {
            return (null, e.Message);
        }
    }
}
