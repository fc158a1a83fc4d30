using StarGame.Engine;

namespace StarGame.Desktop.Platform;

/// <summary>The desktop's stand-in for the phone's host classes: the player's current activity and the system toast.</summary>
public sealed class DesktopJavaBridge(DesktopHost host) : IJavaBridge
{
    private const string ToastClassName = "android.widget.Toast";

    private readonly DesktopActivity activity = new(host);

    public IJavaObject? Construct(string className, params object?[] args) => null;

    public IJavaObject? GetClass(string className) => className switch
    {
        HostPlayer.ClassName => new DesktopPlayerClass(activity),
        ToastClassName => new DesktopToastClass(),
        _ => null,
    };

    public void RunOnUiThread(Action action) => action();
}
