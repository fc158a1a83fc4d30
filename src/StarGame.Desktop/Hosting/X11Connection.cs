using System.Runtime.InteropServices;

namespace StarGame.Desktop;

/// <summary>
/// A connection to the X display, opened before raylib opens its own: raylib crashes instead of failing when there
/// is no display, so the window asks first. Held until the window is open, it also keeps a fresh X server from
/// resetting between the check and raylib's connection.
/// </summary>
internal sealed class X11Connection : IDisposable
{
    private readonly IntPtr library;
    private readonly IntPtr display;
    private readonly unsafe delegate* unmanaged<IntPtr, int> closeDisplay;

    private unsafe X11Connection(IntPtr library, IntPtr display, delegate* unmanaged<IntPtr, int> closeDisplay)
    {
        this.library = library;
        this.display = display;
        this.closeDisplay = closeDisplay;
    }

    /// <summary>Connects to the display named by DISPLAY, or returns null with the reason.</summary>
    public static unsafe X11Connection? TryOpen(out string error)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library))
        {
            error = "The X11 library (libX11.so.6) is not installed.";
            return null;
        }
        if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
        {
            NativeLibrary.Free(library);
            error = "The X11 library lacks XOpenDisplay.";
            return null;
        }
        var display = ((delegate* unmanaged<IntPtr, IntPtr>)open)(IntPtr.Zero);
        if (display == IntPtr.Zero)
        {
            NativeLibrary.Free(library);
            error = $"No X display could be opened (DISPLAY='{Environment.GetEnvironmentVariable("DISPLAY")}').";
            return null;
        }
        error = string.Empty;
        return new X11Connection(library, display, (delegate* unmanaged<IntPtr, int>)close);
    }

    public unsafe void Dispose()
    {
        closeDisplay(display);
        NativeLibrary.Free(library);
    }
}
