using System.Net.Http.Headers;
using StarGame;

namespace StarGame.Desktop;

/// <summary>
/// Fetches pictures over https with the standard certificate checks. A redirect may only lead to another https
/// address; an answer that announces or delivers more than the allowed bytes is dropped as soon as that shows.
/// Failures are a null answer, which the game logs on its own thread.
/// </summary>
public sealed class DesktopImageDownloader : IImageDownloader
{
    // Connections are renewed every two minutes, so a host that moved is found without a restart.
    private static readonly HttpClient Client = new(new SocketsHttpHandler { MaxAutomaticRedirections = 3, PooledConnectionLifetime = TimeSpan.FromMinutes(2) })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    public async Task<byte[]?> DownloadAsync(Uri url, int maxBytes, CancellationToken cancellation)
    {
        if (url.Scheme != Uri.UriSchemeHttps) return null;
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, url);
            request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("image/*"));
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancellation).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode || response.RequestMessage?.RequestUri?.Scheme != Uri.UriSchemeHttps) return null;
            if (response.Content.Headers.ContentLength > maxBytes) return null;
            await using var body = await response.Content.ReadAsStreamAsync(cancellation).ConfigureAwait(false);
            return await ReadLimitedAsync(body, maxBytes, cancellation).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException)
        {
            return null;
        }
    }

    private static async Task<byte[]?> ReadLimitedAsync(Stream body, int maxBytes, CancellationToken cancellation)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await body.ReadAsync(chunk, cancellation).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > maxBytes) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }
}
