namespace StarGame.Engine;

/// <summary>A bridge with no host behind it: every class is unknown.</summary>
public sealed class NullJavaBridge : IJavaBridge
{
    public IJavaObject? Construct(string className, params object?[] args) => null;

    public IJavaObject? GetClass(string className) => null;

    public void RunOnUiThread(Action action) => action();
}
