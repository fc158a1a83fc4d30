namespace StarGame.Desktop;

/// <summary>What the desktop offers the app in place of the phone's host: minimising the window stands in for
/// moving the task to the background.</summary>
public sealed class DesktopHost(DesktopWindow window)
{
    public void MinimizeWindow() => window.Minimize();
}
