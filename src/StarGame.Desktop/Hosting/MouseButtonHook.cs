using System.Runtime.InteropServices;
using Raylib_cs;

namespace StarGame.Desktop;

/// <summary>
/// Queues every left-button change the window system reports, in order. Raylib keeps only the button's state per
/// frame, so a press and release inside one frame (a quick touchpad tap) would vanish; this chains a callback in
/// front of raylib's own on the GLFW window that raylib links in. Linux only, where the library keeps its full
/// symbol table; elsewhere <see cref="TryInstall"/> fails and input falls back to the per-frame state.
/// </summary>
internal static unsafe class MouseButtonHook
{
    private const int LeftButton = 0;
    private const int Press = 1;
    private static readonly string[] Symbols = ["GetWindowHandle", "glfwGetCurrentContext", "glfwSetMouseButtonCallback"];
    private static readonly Queue<bool> changes = new();
    private static delegate* unmanaged<IntPtr, int, int, int, void> previous;

    public static bool IsInstalled { get; private set; }

    /// <summary>Hooks the current window once; false with the reason when the library cannot be hooked.</summary>
    public static bool TryInstall(out string error)
    {
        error = string.Empty;
        if (IsInstalled) return true;
        if (!OperatingSystem.IsLinux()) return Fail("mouse button hook: only available on Linux", out error);
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, Symbols[0], out var exported))
            return Fail("mouse button hook: raylib not found", out error);
        if (!TryLoadedFile(exported, out string path, out IntPtr loadBase))
            return Fail("mouse button hook: raylib's file not found", out error);
        var values = ReadSymbols(path);
        if (!values.TryGetValue(Symbols[0], out ulong anchor) || (ulong)(exported - loadBase) != anchor
            || !values.TryGetValue(Symbols[1], out ulong current) || !values.TryGetValue(Symbols[2], out ulong setCallback))
            return Fail("mouse button hook: raylib's symbols do not match", out error);
        var window = ((delegate* unmanaged<IntPtr>)(loadBase + (nint)current))();
        if (window == IntPtr.Zero) return Fail("mouse button hook: no window", out error);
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

    private static Dictionary<string, ulong> ReadSymbols(string path)
    {
        try
        {
            return ElfSymbolTable.Find(File.ReadAllBytes(path), Symbols);
        }
        catch (IOException)
        {
            return [];
        }
        catch (UnauthorizedAccessException)
        {
            return [];
        }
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
