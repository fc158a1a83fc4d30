using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>A system toast on the desktop: shown as the game's own toast.</summary>
internal sealed class DesktopToast(string text) : IJavaObject
{
    public object? Call(string method, params object?[] args)
    {
        if (method == "show") GameUtility.ShowToast(text);
        return null;
    }

    public object? CallStatic(string method, params object?[] args) => null;

    public object? GetStatic(string field) => null;
}
