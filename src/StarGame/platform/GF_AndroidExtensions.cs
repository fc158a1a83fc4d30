using StarGame.Engine;

namespace StarGame;

/// <summary>Wraps the host's "move to background" and system toast.</summary>
public sealed class GF_AndroidExtensions : GF_Singleton<GF_AndroidExtensions>
{
    private const string ToastClass = "android.widget.Toast";
    private const int LengthLong = 1;

    private IJavaObject? activity;

    public void Init() => activity ??= HostActivity.Read(World);

    /// <summary>Sends the application to the background without ending it; nothing happens without an activity.</summary>
    public void MoveTaskToBack()
    {
        Init();
        activity?.Call("moveTaskToBack", true);
    }

    /// <summary>Shows the system toast for the long duration; <paramref name="time"/> is not used. Failures are silent.</summary>
    public void ShowToast(string msg, int time)
    {
        try
        {
            Init();
            var current = HostActivity.Read(World);
            if (current == null) return;
            var context = current.Call("getApplicationContext");
            var bridge = World.JavaBridge;
            bridge.RunOnUiThread(() =>
            {
                try
                {
                    var toast = bridge.GetClass(ToastClass)?.CallStatic("makeText", context, msg, LengthLong) as IJavaObject;
                    toast?.Call("show");
                }
                catch (Exception)
                {
                    // The toast is a courtesy; the game goes on without it.
                }
            });
        }
        catch (Exception)
        {
            // As above.
        }
    }
}
