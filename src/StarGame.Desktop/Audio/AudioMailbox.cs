using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>
/// What the game's thread and the audio thread share, behind one lock: the queued commands, the handles still
/// playing, and log lines from the audio thread. The game's side never waits on raylib, so it answers at once;
/// log lines wait for the game's thread because log listeners expect it.
/// </summary>
internal sealed class AudioMailbox
{
    private readonly object gate = new();
    private readonly HashSet<int> live = [];
    private readonly List<(LogType Type, string Message)> reports = [];
    private readonly List<(LogType Type, string Message)> publishing = [];
    private List<AudioCommand> posted = [];
    private int lastHandle;
    private long passes;
    private bool closed;

    /// <summary>A new handle that plays from now on as far as the game can tell; 0 once closed.</summary>
    public int PostPlay(string filePath, bool loop, float volume)
    {
        lock (gate)
        {
            if (closed) return 0;
            int handle = ++lastHandle;
            live.Add(handle);
            posted.Add(new AudioCommand(AudioCommandKind.Play, handle, filePath, loop, volume));
            // Effects should start now, not at the audio thread's next wake.
            Monitor.Pulse(gate);
            return handle;
        }
    }

    public void PostStop(int handle)
    {
        lock (gate)
        {
            if (live.Remove(handle)) posted.Add(new AudioCommand(AudioCommandKind.Stop, handle, "", false, 0f));
        }
    }

    public void PostVolume(int handle, float volume)
    {
        lock (gate)
        {
            if (live.Contains(handle)) posted.Add(new AudioCommand(AudioCommandKind.SetVolume, handle, "", false, volume));
        }
    }

    public bool IsLive(int handle)
    {
        lock (gate) return live.Contains(handle);
    }

    /// <summary>Writes the audio thread's log lines to <paramref name="log"/> on the calling thread.</summary>
    public void PublishReports(EngineLog log)
    {
        lock (gate)
        {
            if (reports.Count == 0) return;
            publishing.AddRange(reports);
            reports.Clear();
        }
        foreach (var (type, message) in publishing) log.Write(message, type);
        publishing.Clear();
    }

    /// <summary>Wakes the audio thread for good: nothing plays any more and later plays are refused.</summary>
    public void Close()
    {
        lock (gate)
        {
            closed = true;
            live.Clear();
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Audio thread: waits up to <paramref name="milliseconds"/> for commands and swaps them into
    /// <paramref name="taken"/>. False once closed.</summary>
    public bool TakeCommands(ref List<AudioCommand> taken, int milliseconds)
    {
        taken.Clear();
        lock (gate)
        {
            if (!closed && posted.Count == 0) Monitor.Wait(gate, milliseconds);
            (posted, taken) = (taken, posted);
            return !closed;
        }
    }

    /// <summary>Audio thread: one pass is done (the commands it took applied, the streams fed, what ended released).</summary>
    public void PassDone()
    {
        lock (gate)
        {
            passes++;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>
    /// Waits until the audio thread has made <paramref name="count"/> whole passes that began after this call, so
    /// everything posted before it has been applied and reported; false when that took longer than
    /// <paramref name="patience"/> or the thread has stopped.
    /// </summary>
    public bool WaitForPasses(int count, TimeSpan patience)
    {
        long deadline = Environment.TickCount64 + (long)patience.TotalMilliseconds;
        lock (gate)
        {
            // The pass under way may have taken its commands before this call: it does not count.
            long target = passes + count + 1;
            while (passes < target)
            {
                long left = deadline - Environment.TickCount64;
                if (closed || left <= 0) return false;
                // Passes keep their own pace (the thread wakes every few milliseconds), so a pass stands for time.
                Monitor.Wait(gate, (int)left);
            }
            return true;
        }
    }

    /// <summary>Audio thread: the handle has ended or could not start.</summary>
    public void Finished(int handle)
    {
        lock (gate) live.Remove(handle);
    }

    /// <summary>Audio thread: a log line for the game's thread to write.</summary>
    public void Report(LogType type, string message)
    {
        lock (gate) reports.Add((type, message));
    }
}
