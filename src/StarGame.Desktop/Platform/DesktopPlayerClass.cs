using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>The host player class: its static field is the running activity.</summary>
internal sealed class DesktopPlayerClass(DesktopActivity activity) : IJavaObject
{
    public object? Call(string method, params object?[] args) => null;

    public object? CallStatic(string method, params object?[] args) => null;

    public object? GetStatic(string field) => field == HostPlayer.CurrentActivityField ? activity : null;
}
