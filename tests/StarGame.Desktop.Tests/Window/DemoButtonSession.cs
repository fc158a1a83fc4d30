using System.Globalization;
using System.Numerics;
using Raylib_cs;
using StarGame.Engine;

namespace StarGame.Desktop.Tests;

/// <summary>The demo scene in the window with its button's clicks counted, and the screen points to drive it by.</summary>
internal sealed class DemoButtonSession : IDisposable
{
    public DemoButtonSession(DesktopWindow window)
    {
        World = SharedWindow.CreateWorld();
        Scene = DemoScene.Build(World);
        Scene.Button.OnClick.AddListener(() => Clicks++);
        Session = new DesktopSession(World, window);
        SharedWindow.RunFrames(Session, 3);
        View = Letterbox.Fit(window.Size, World.DesignSize);
        Outside = Raylib.GetWindowPosition() + new Vector2(5, 5);
        Target = Raylib.GetWindowPosition() + View.ToWindow(DemoScene.ButtonCentre);
    }

    public World World { get; }

    public DemoScene Scene { get; }

    public DesktopSession Session { get; }

    public Letterbox View { get; }

    /// <summary>The button's centre on the screen.</summary>
    public Vector2 Target { get; }

    /// <summary>A point in the window away from the button.</summary>
    public Vector2 Outside { get; }

    public int Clicks { get; private set; }

    /// <summary>Moves the real pointer to <paramref name="point"/>, then runs the xdotool <paramref name="then"/> commands.</summary>
    public void PointerTo(Vector2 point, string then = "") =>
        XdoTool.Run(string.Create(CultureInfo.InvariantCulture, $"mousemove --sync {(int)point.X} {(int)point.Y} {then}"));

    public bool RunFramesUntil(Func<bool> condition) => SharedWindow.RunFramesUntil(Session, condition);

    public void Dispose() => Session.Dispose();
}
