using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>Tells the world when the app goes to the background (the window is minimised), comes back, and quits.</summary>
internal sealed class AppLifecycle(World world)
{
    private bool quit;

    public bool IsPaused { get; private set; }

    public void Observe(bool minimized)
    {
        if (minimized == IsPaused || quit) return;
        IsPaused = minimized;
        world.NotifyApplicationPause(minimized);
    }

    public void Quit()
    {
        if (quit) return;
        quit = true;
        world.NotifyApplicationQuit();
    }
}
