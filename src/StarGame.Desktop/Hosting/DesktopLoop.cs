using System.Diagnostics;
using Raylib_cs;
using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>
/// The per-frame work of the desktop game: lifecycle, input, one world step, drawing through the letterbox. Ticks
/// come at 60 Hz; a tick without input steps the world only as often as <see cref="FrameSchedule"/> allows, and a
/// step that changed nothing on screen presents nothing new. <see cref="RunFrame"/> runs exactly one tick, so a
/// test can run N of them and capture any (a capture always steps and draws).
/// Exceptions from the game are logged; none leaves a frame.
/// </summary>
public sealed class DesktopLoop
{
    internal static readonly Raylib_cs.Color BarColor = new(14, 14, 18, 255);
    internal static readonly Raylib_cs.Color CanvasColor = new(0, 0, 0, 255);

    /// <summary>How often a minimised window looks for being restored or closed.</summary>
    private const int MinimizedPollMilliseconds = 50;

    private readonly World world;
    private readonly DesktopWindow window;
    private readonly SceneRenderer renderer;
    private readonly AppLifecycle lifecycle;
    private readonly FrameStatsOverlay overlay;
    private readonly FramePacer pacer = new(DesktopWindow.TargetFps);
    private readonly RedrawTriggers redrawTriggers = new();
    private readonly long started = Stopwatch.GetTimestamp();
    private readonly FrameSchedule schedule = new(0);

    /// <param name="fontTextureBytes">GPU memory of the font atlases, counted with the renderer's textures.</param>
    public DesktopLoop(World world, DesktopWindow window, SceneRenderer renderer, Func<long>? fontTextureBytes = null)
    {
        this.world = world;
        this.window = window;
        this.renderer = renderer;
        lifecycle = new AppLifecycle(world);
        Stats = new FrameStats(() => renderer.TextureBytes + (fontTextureBytes?.Invoke() ?? 0));
        overlay = new FrameStatsOverlay(Stats, DesktopBuild.IsDebugMode);
    }

    /// <summary>What the recent frames cost.</summary>
    public FrameStats Stats { get; }

    /// <summary>Asked every frame; true ends the loop as closing the window does (a signal, say).</summary>
    public Func<bool>? StopRequested { get; set; }

    /// <summary>Asked every frame; true brings the window to the front (another start on the same data folder).</summary>
    public Func<bool>? FrontRequested { get; set; }

    /// <summary>Runs frames until the window is closed, then tells the world it quits.</summary>
    public void Run()
    {
        while (RunFrame()) { }
    }

    /// <summary>Runs one frame; false (after telling the world it quits) once the window has been asked to close.</summary>
    public bool RunFrame() => Frame(capturePath: null, out _);

    /// <summary>Runs one frame and saves it as a PNG; false when the frame did not run or the file was not written.</summary>
    public bool RunFrameAndCapture(string pngPath) => Frame(pngPath, out bool saved) && saved;

    /// <summary>Tells the world it quits (once); the loop does this itself when the window is closed.</summary>
    public void Quit() => lifecycle.Quit();

    private bool Frame(string? capturePath, out bool captured)
    {
        captured = false;
        // Events are taken at the start of the tick, not after presenting (as raylib's EndDrawing does), so a tap
        // is stepped and drawn within the tick that took it.
        Raylib.PollInputEvents();
        if (window.CloseRequested || StopRequested?.Invoke() == true)
        {
            lifecycle.Quit();
            return false;
        }
        if (FrontRequested?.Invoke() == true)
        {
            world.Log.Log("Another start on this data folder asked for the game; its window comes to the front.");
            window.BringToFront();
        }
        Stats.BeginFrame();
        lifecycle.Observe(window.IsMinimized);
        FrameKeyPresses.Collect();
        overlay.Update();
        if (FullScreenShortcut.Pressed) window.ToggleFullScreen();
        window.Track();
        var view = Letterbox.Fit(window.Size, world.DesignSize);
        var pixels = window.PixelSize;
        world.Screen.Width = (int)pixels.X;
        world.Screen.Height = (int)pixels.Y;
        bool redraw = redrawTriggers.Take(pixels, Raylib.IsWindowFocused(), window.IsMinimized, WindowRefreshHook.TakeDamage())
                      || capturePath != null;
        if (lifecycle.IsPaused && capturePath == null)
        {
            WaitMinimized();
            return true;
        }
        bool input = DesktopInput.Arrived(world.Input);
        if (!schedule.ShouldStep(Stopwatch.GetElapsedTime(started).TotalSeconds, input, redraw, out double elapsed))
        {
            KeepLastFrame();
            return true;
        }
        bool changed = true;
        if (!lifecycle.IsPaused)
        {
            StepWorld(view, FrameClock.Step((float)elapsed));
            changed = PrepareScene(view);
        }
        else DesktopInput.Discard();
        Stats.UpdateDone();
        // Without the refresh hook a window uncovered would stay blank until the scene changed.
        if (!changed && !redraw && WindowRefreshHook.IsInstalled && !overlay.Visible)
        {
            Stats.DrawDone();
            KeepLastFrame();
            return true;
        }
        Raylib.BeginDrawing();
        if (lifecycle.IsPaused) Raylib.ClearBackground(BarColor);
        else DrawScene(view);
        overlay.Draw();
        Stats.DrawDone();
        if (capturePath != null) captured = ScreenCapture.SavePng(capturePath, world.Log);
        Rlgl.DrawRenderBatchActive();
        Raylib.SwapScreenBuffer();
        Stats.Presented();
        if (renderer.TakeQuietMoment()) MemoryRelease.Now();
        pacer.Wait();
        Stats.EndFrame();
        return true;
    }

    /// <summary>A frame that presents nothing new: the window keeps showing the last picture, and the thread sleeps
    /// to the next tick.</summary>
    private void KeepLastFrame()
    {
        if (renderer.TakeQuietMoment()) MemoryRelease.Now();
        pacer.Wait();
        Stats.EndFrame();
    }

    /// <summary>A minimised window draws nothing and the world stands still: the thread only looks for window events a
    /// few times a second, so nothing but the audio stream runs.</summary>
    private void WaitMinimized()
    {
        DesktopInput.Discard();
        Thread.Sleep(MinimizedPollMilliseconds);
        Stats.UpdateDone();
        Stats.DrawDone();
        Stats.EndFrame();
    }

    /// <summary>Input and one world step; music plays on in the audio backend's own thread.</summary>
    private void StepWorld(in Letterbox view, float step)
    {
        try
        {
            DesktopInput.Feed(world.Input, view, out long firstPress);
            if (firstPress != 0) Stats.PressArrived(firstPress);
            world.Step(step);
        }
        catch (Exception e)
        {
            world.Log.Exception(e);
        }
    }

    /// <summary>Whether the scene shows anything the window does not show yet.</summary>
    private bool PrepareScene(in Letterbox view)
    {
        try
        {
            return renderer.Prepare(world.DrawList, view);
        }
        catch (Exception e)
        {
            world.Log.Exception(e);
            return true;
        }
    }

    private void DrawScene(in Letterbox view)
    {
        try
        {
            renderer.Draw(world.DrawList, view);
        }
        catch (Exception e)
        {
            world.Log.Exception(e);
        }
    }
}
