using System.Diagnostics;
using System.Runtime.InteropServices;
using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>
/// Queues every left-button change the window system reports, in order. Raylib keeps only the button's state per
/// frame, so a press and release inside one frame (a quick touchpad tap) would vanish; this chains a callback in
/// front of raylib's own on the GLFW window that raylib links in. Where GLFW cannot be found (see
/// <see cref="LinkedGlfw"/>) the hook is not installed and input falls back to the per-frame state
/// (docs/decisions/mouse-button-hook.md).
/// </summary>
internal static unsafe class MouseButtonHook
{
    private const int LeftButton = 0;
    private const int Press = 1;
    private static readonly Queue<(bool Pressed, long Timestamp)> changes = new();
    private static delegate* unmanaged<IntPtr, int, int, int, void> previous;
    private static bool reported;

    public static bool IsInstalled { get; private set; }

    /// <summary>Whether a change waits to be taken.</summary>
    public static bool HasPending => changes.Count > 0;

    /// <summary>
    /// The start-up self-check: hooks the current window, or logs once per process why it cannot, in words that
    /// name what is missing. Input then falls back to the per-frame button state.
    /// </summary>
    public static void InstallOrReport(EngineLog log)
    {
        if (TryInstall(out string error) || reported) return;
        reported = true;
        log.Warning($"Mouse button hook not installed: {error}; clicks shorter than a frame may be missed");
    }

    /// <summary>Hooks the current window once; false with the exact reason when the library cannot be hooked.</summary>
    private static bool TryInstall(out string error)
    {
        error = string.Empty;
        if (IsInstalled) return true;
        if (!LinkedGlfw.TryFind(["glfwSetMouseButtonCallback"], out var window, out var functions, out error)) return false;
        var set = (delegate* unmanaged<IntPtr, delegate* unmanaged<IntPtr, int, int, int, void>, delegate* unmanaged<IntPtr, int, int, int, void>>)functions[0];
        previous = set(window, &OnMouseButton);
        IsInstalled = true;
        return true;
    }

    /// <summary>Takes the oldest queued change: true for a press, false for a release, with the
    /// <see cref="Stopwatch"/> time the window system reported it.</summary>
    public static bool TryTake(out bool pressed, out long timestamp)
    {
        bool taken = changes.TryDequeue(out var change);
        (pressed, timestamp) = change;
        return taken;
    }

    [UnmanagedCallersOnly]
    private static void OnMouseButton(IntPtr window, int button, int action, int mods)
    {
        if (button == LeftButton) changes.Enqueue((action == Press, Stopwatch.GetTimestamp()));
        if (previous != null) previous(window, button, action, mods);
    }
}
