using System.Runtime.InteropServices;
using Raylib_cs;

namespace StarGame.Desktop;

/// <summary>
/// Finds GLFW functions inside the raylib library, which links GLFW in without exporting it, and the window raylib
/// opened. Linux only, where the library keeps its full symbol table (docs/decisions/mouse-button-hook.md).
/// </summary>
internal static unsafe class LinkedGlfw
{
    /// <summary>The addresses of <paramref name="functions"/> and raylib's window; false with the exact reason when
    /// the library cannot be read or has no window.</summary>
    public static bool TryFind(string[] functions, out IntPtr window, out IntPtr[] addresses, out string error)
    {
        window = IntPtr.Zero;
        addresses = [];
        if (!OperatingSystem.IsLinux()) return Fail($"it needs Linux, this is {RuntimeInformation.OSDescription}", out error);
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library))
            return Fail("raylib's native library could not be loaded", out error);
        if (!NativeLibrary.TryGetExport(library, RaylibSymbols.Anchor, out var exported))
            return Fail($"raylib exports no {RaylibSymbols.Anchor}", out error);
        if (!TryLoadedFile(exported, out string path, out IntPtr loadBase))
            return Fail($"dladdr names no file for raylib's {RaylibSymbols.Anchor}", out error);
        error = RaylibSymbols.Locate(path, (ulong)(exported - loadBase), functions, out ulong current, out ulong[] offsets);
        if (error.Length > 0) return false;
        window = ((delegate* unmanaged<IntPtr>)(loadBase + (nint)current))();
        if (window == IntPtr.Zero) return Fail("GLFW has no current window (checked before the window opened?)", out error);
        addresses = [.. offsets.Select(offset => loadBase + (nint)offset)];
        return true;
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
