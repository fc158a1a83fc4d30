using System.Runtime.InteropServices;
using Raylib_cs;
using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>
/// Queues every left-button change the window system reports, in order. Raylib keeps only the button's state per
/// frame, so a press and release inside one frame (a quick touchpad tap) would vanish; this chains a callback in
/// front of raylib's own on the GLFW window that raylib links in. Linux only, where the library keeps its full
/// symbol table; elsewhere <see cref="TryInstall"/> fails and input falls back to the per-frame state
/// (docs/decisions/mouse-button-hook.md).
/// </summary>
internal static unsafe class MouseButtonHook
{
    private const int LeftButton = 0;
    private const int Press = 1;
    private static readonly Queue<bool> changes = new();
    private static delegate* unmanaged<IntPtr, int, int, int, void> previous;
    private static bool reported;

    public static bool IsInstalled { get; private set; }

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
        if (!OperatingSystem.IsLinux()) return Fail($"it needs Linux, this is {RuntimeInformation.OSDescription}", out error);
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library))
            return Fail("raylib's native library could not be loaded", out error);
        if (!NativeLibrary.TryGetExport(library, RaylibSymbols.Anchor, out var exported))
            return Fail($"raylib exports no {RaylibSymbols.Anchor}", out error);
        if (!TryLoadedFile(exported, out string path, out IntPtr loadBase))
            return Fail($"dladdr names no file for raylib's {RaylibSymbols.Anchor}", out error);
        error = RaylibSymbols.Locate(path, (ulong)(exported - loadBase), out ulong current, out ulong setCallback);
        if (error.Length > 0) return false;
        var window = ((delegate* unmanaged<IntPtr>)(loadBase + (nint)current))();
        if (window == IntPtr.Zero) return Fail("GLFW has no current window (checked before the window opened?)", out error);
        var set = (delegate* unmanaged<IntPtr, delegate* unmanaged<IntPtr, int, int, int, void>, delegate* unmanaged<IntPtr, int, int, int, void>>)(loadBase + (nint)setCallback);
        previous = set(window, &OnMouseButton);
        IsInstalled = true;
        return true;
    }

    /// <summary>Takes the oldest queued change: true for a press, false for a release.</summary>
    public static bool TryTake(out bool pressed) => changes.TryDequeue(out pressed);

    [UnmanagedCallersOnly]
    private static void OnMouseButton(IntPtr window, int button, int action, int mods)
    {
        if (button == LeftButton) changes.Enqueue(action == Press);
        if (previous != null) previous(window, button, action, mods);
    }

    private static bool TryLoadedFile(IntPtr address, out string path, out IntPtr loadBase)
    {
        path = string.Empty;
        loadBase = IntPtr.Zero;
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc) || !NativeLibrary.TryGetExport(libc, "dladdr", out var dladdr))
            return false;
        var info = stackalloc IntPtr[4];
        if (((delegate* unmanaged<IntPtr, IntPtr*, int>)dladdr)(address, info) == 0 || info[0] == IntPtr.Zero) return false;
        path = Marshal.PtrToStringUTF8(info[0]) ?? string.Empty;
        loadBase = info[1];
        return path.Length > 0;
    }

    private static bool Fail(string reason, out string error)
    {
        error = reason;
        return false;
    }
}
