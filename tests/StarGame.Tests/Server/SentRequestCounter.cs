using System.Collections.Concurrent;

namespace StarGame.Tests;

/// <summary>
/// Counts the requests the game sends, by path, the moment they leave: a test can tell that a second request was
/// never sent without waiting for one that might still be on its way to the server.
/// </summary>
internal sealed class SentRequestCounter() : DelegatingHandler(new SocketsHttpHandler { AllowAutoRedirect = false })
{
    private readonly ConcurrentDictionary<string, int> sent = new();

    public int Count(string path) => sent.GetValueOrDefault(path);

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        sent.AddOrUpdate(request.RequestUri?.AbsolutePath ?? string.Empty, 1, static (_, n) => n + 1);
        return base.SendAsync(request, cancellationToken);
    }
}
