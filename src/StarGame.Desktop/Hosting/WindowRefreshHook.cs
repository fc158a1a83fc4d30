using System.Runtime.InteropServices;

namespace StarGame.Desktop;

/// <summary>
/// Notes when the window system says the window's contents were lost (uncovered, restored), so a loop that keeps
/// its last frame instead of presenting the same picture again knows when it must draw it again. Chains a callback
/// on the GLFW window that raylib links in; without it (see <see cref="LinkedGlfw"/>) the loop presents every frame
/// it steps.
/// </summary>
internal static unsafe class WindowRefreshHook
{
    private static delegate* unmanaged<IntPtr, void> previous;
    private static bool damaged;

    public static bool IsInstalled { get; private set; }

    /// <summary>Hooks the current window once; false with the reason when the library cannot be hooked.</summary>
    public static bool TryInstall(out string error)
    {
        error = string.Empty;
        if (IsInstalled) return true;
        if (!LinkedGlfw.TryFind(["glfwSetWindowRefreshCallback"], out var window, out var functions, out string reason))
        {
            error = "window refresh hook: " + reason;
            return false;
        }
        var set = (delegate* unmanaged<IntPtr, delegate* unmanaged<IntPtr, void>, delegate* unmanaged<IntPtr, void>>)functions[0];
        previous = set(window, &OnRefresh);
        IsInstalled = true;
        return true;
    }

    /// <summary>Whether the contents were lost since the last call.</summary>
    public static bool TakeDamage()
    {
        bool was = damaged;
        damaged = false;
        return was;
    }

    [UnmanagedCallersOnly]
    private static void OnRefresh(IntPtr window)
    {
        damaged = true;
        if (previous != null) previous(window);
    }
}
