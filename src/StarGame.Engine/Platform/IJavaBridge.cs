namespace StarGame.Engine;

/// <summary>
/// The bridge to the host application (Android on a device, stand-ins on the desktop): construct host objects
/// by class name, run code on the host's UI thread, and send string messages to named scene objects.
/// </summary>
public interface IJavaBridge
{
    /// <summary>Constructs an object of the host class, or null when the class is unknown.</summary>
    IJavaObject? Construct(string className, params object?[] args);

    /// <summary>The class itself, for static calls and fields; null when unknown.</summary>
    IJavaObject? GetClass(string className);

    void RunOnUiThread(Action action);
}
