using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>The desktop's stand-in for the phone's host classes: the player's current activity, the system toast,
/// and the WeChat and device-information objects of the application's package.</summary>
public sealed class DesktopJavaBridge(DesktopHost host, World world) : IJavaBridge
{
    private const string ToastClassName = "android.widget.Toast";

    private readonly DesktopActivity activity = new(host);

    public IJavaObject? Construct(string className, params object?[] args)
    {
        if (className == $"{world.App.Identifier}.WxUtils") return new DesktopWeChat(world);
        if (className == $"{world.App.Identifier}.AppInfoActivity") return new DesktopDeviceInfo(world);
        return null;
    }

    public IJavaObject? GetClass(string className) => className switch
    {
        HostPlayer.ClassName => new DesktopPlayerClass(activity),
        ToastClassName => new DesktopToastClass(),
        _ => null,
    };

    public void RunOnUiThread(Action action) => action();
}
