using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>The system toast class: makeText(context, text, duration) gives a toast to show.</summary>
internal sealed class DesktopToastClass : IJavaObject
{
    public object? Call(string method, params object?[] args) => null;

    public object? CallStatic(string method, params object?[] args) =>
        method == "makeText" && args.Length >= 2 ? new DesktopToast(args[1]?.ToString() ?? string.Empty) : null;

    public object? GetStatic(string field) => null;
}
