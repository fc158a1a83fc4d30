using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>The running activity on the desktop: moving the task to the background minimises the window.</summary>
internal sealed class DesktopActivity(DesktopHost host) : IJavaObject
{
    public object? Call(string method, params object?[] args)
    {
        switch (method)
        {
            case "moveTaskToBack":
                host.MinimizeWindow();
                return true;
            case "getApplicationContext":
                return this;
            default:
                return null;
        }
    }

    public object? CallStatic(string method, params object?[] args) => null;

    public object? GetStatic(string field) => null;
}
