using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace StarGame.Desktop.Tests;

/// <summary>One dedicated thread for every raylib call: the window's GL context belongs to the thread that
/// opened it, and test methods may run on any thread.</summary>
internal sealed class RaylibThread : IDisposable
{
    private readonly BlockingCollection<Action> work = [];
    private readonly Thread thread;

    public RaylibThread()
    {
        thread = new Thread(() =>
        {
            foreach (var item in work.GetConsumingEnumerable()) item();
        }) { IsBackground = true, Name = "raylib" };
        thread.Start();
    }

    /// <summary>Runs <paramref name="action"/> on the raylib thread and waits; its exception is rethrown here.</summary>
    public void Invoke(Action action)
    {
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        work.Add(() =>
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
            finally
            {
                done.Set();
            }
        });
        done.Wait();
        failure?.Throw();
    }

    public void Dispose()
    {
        work.CompleteAdding();
        thread.Join();
        work.Dispose();
    }
}
