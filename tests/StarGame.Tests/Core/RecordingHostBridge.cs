/*
 * Plays bridge, host class and activity with one object. GetClass and GetStatic both return this
 * instance for the host's names, so a Call on the activity lands in Calls. Other lookups give
 * null, and UI-thread actions run at once.
 */
using StarGame.Engine;

namespace StarGame.Tests;

/// <summary>A host whose activity records the calls it receives.</summary>
internal sealed class RecordingHostBridge : IJavaBridge, IJavaObject
{
    public List<string> Calls { get; } = [];

    public IJavaObject? Construct(string className, params object?[] args) => null;

    public IJavaObject? GetClass(string className) => className == HostPlayer.ClassName ? this : null;

    public void RunOnUiThread(Action action) => action();

    public object? Call(string method, params object?[] args)
    {
        Calls.Add(method);
        return null;
    }

    public object? CallStatic(string method, params object?[] args) => null;

    public object? GetStatic(string field) => field == HostPlayer.CurrentActivityField ? this : null;
}
