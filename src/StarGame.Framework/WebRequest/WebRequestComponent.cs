namespace StarGame.Framework;

/// <summary>
/// HTTP GET (no body) and POST (raw body) requests. The transfer runs off the main thread; its outcome is fired
/// as a success or failure event on the main thread in a later frame. Requests still running when this component
/// goes are cancelled.
/// </summary>
public sealed class WebRequestComponent : FrameworkComponent
{
    private readonly HashSet<int> running = [];
    private readonly CancellationTokenSource cancel = new();
    private MainThreadQueue? completions;
    private int lastSerialId;

    /// <summary>Seconds before a request gives up.</summary>
    public float Timeout { get; set; } = 30f;

    public int RunningCount => running.Count;

    public bool IsRunning(int serialId) => running.Contains(serialId);

    private MainThreadQueue Completions => completions ??= new MainThreadQueue(World.Time);

    /// <summary>Starts a request (POST when <paramref name="postData"/> is given) and returns its serial id; a bad address ends in the failure event.</summary>
    public int AddWebRequest(string webRequestUri, byte[]? postData = null, object? userData = null)
    {
        int serialId = ++lastSerialId;
        running.Add(serialId);
        var queue = Completions;
        if (!HttpTransfer.TryParse(webRequestUri, out var address, out var uriError))
        {
            queue.Post(() => Complete(serialId, webRequestUri, null, uriError, userData));
            return serialId;
        }
        float timeout = Timeout;
        _ = Task.Run(async () =>
        {
            var (bytes, error) = await HttpTransfer.SendAsync(address, postData, timeout, cancel.Token).ConfigureAwait(false);
            queue.Post(() => Complete(serialId, webRequestUri, bytes, error, userData));
        });
        return serialId;
    }

    protected override void Update() => completions?.RunDue("Web request completion");

    protected override void OnDestroy()
    {
        cancel.Cancel();
        completions?.Clear();
        base.OnDestroy();
    }

    private void Complete(int serialId, string uri, byte[]? bytes, string error, object? userData)
    {
        running.Remove(serialId);
        if (bytes != null)
        {
            FireEvent(ReferencePool.Acquire<WebRequestSuccessEventArgs>().Fill(serialId, uri, bytes, userData));
            return;
        }
        Log.Warning($"Web request {serialId} to '{uri}' failed: {error}");
        FireEvent(ReferencePool.Acquire<WebRequestFailureEventArgs>().Fill(serialId, uri, error, userData));
    }
}
