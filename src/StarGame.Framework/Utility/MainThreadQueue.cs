using StarGame.Engine;

namespace StarGame.Framework;

/// <summary>
/// Actions posted from any thread and run on the main thread by <see cref="RunDue"/>, never in the frame in which
/// they were posted, so completions always arrive in a later frame than the call that started the work.
/// </summary>
internal sealed class MainThreadQueue(GameTime time)
{
    private readonly FrameDeferredList<Action> pending = new();
    private readonly List<Action> due = [];

    public void Post(Action action)
    {
        lock (pending) pending.Add(time.FrameCount, action);
    }

    public void RunDue(string owner)
    {
        lock (pending) pending.TakeDue(time.FrameCount, due);
        foreach (var action in due) SafeCall.Run(action, owner);
        due.Clear();
    }

    public void Clear()
    {
        lock (pending) pending.Clear();
    }
}
