namespace StarGame.Framework;

/// <summary>
/// Downloads a URL into a file of the data folder (a relative "/"-separated path that must stay inside it). The
/// file is written through a temporary file and a rename off the main thread; the outcome is fired as a success or
/// failure event on the main thread in a later frame.
/// </summary>
public sealed class DownloadComponent : FrameworkComponent
{
    private readonly HashSet<int> running = [];
    private readonly CancellationTokenSource cancel = new();
    private MainThreadQueue? completions;
    private int lastSerialId;

    /// <summary>Seconds before a download gives up.</summary>
    public float Timeout { get; set; } = 60f;

    public int RunningCount => running.Count;

    public bool IsRunning(int serialId) => running.Contains(serialId);

    private MainThreadQueue Completions => completions ??= new MainThreadQueue(World.Time);

    /// <summary>Starts a download and returns its serial id; a refused path or a bad address ends in the failure event.</summary>
    public int AddDownload(string downloadPath, string downloadUri, object? userData = null)
    {
        int serialId = ++lastSerialId;
        running.Add(serialId);
        var queue = Completions;
        if (!SafePath.TryCombine(World.App.PersistentDataPath, downloadPath, out var file, out var refused)
            || !HttpTransfer.TryParse(downloadUri, out var address, out refused))
        {
            queue.Post(() => Complete(serialId, downloadPath, downloadUri, -1, refused, userData));
            return serialId;
        }
        float timeout = Timeout;
        _ = Task.Run(async () =>
        {
            var (bytes, error) = await HttpTransfer.SendAsync(address, null, timeout, cancel.Token).ConfigureAwait(false);
            long length = -1;
            if (bytes != null)
            {
                if (AtomicBytes.TryWrite(file, bytes, out var writeError)) length = bytes.LongLength;
                else error = $"The file could not be written: {writeError}";
            }
            queue.Post(() => Complete(serialId, file, downloadUri, length, error, userData));
        });
        return serialId;
    }

    protected override void Update() => completions?.RunDue("Download completion");

    protected override void OnDestroy()
    {
        cancel.Cancel();
        completions?.Clear();
        base.OnDestroy();
    }

    private void Complete(int serialId, string path, string uri, long length, string error, object? userData)
    {
        running.Remove(serialId);
        if (length >= 0)
        {
            FireEvent(ReferencePool.Acquire<DownloadSuccessEventArgs>().Fill(serialId, path, uri, length, userData));
            return;
        }
        Log.Warning($"Download {serialId} of '{uri}' failed: {error}");
        FireEvent(ReferencePool.Acquire<DownloadFailureEventArgs>().Fill(serialId, path, uri, error, userData));
    }
}
