using System.Runtime.InteropServices;
using Raylib_cs;

namespace StarGame.Desktop;

/// <summary>
/// Finds GLFW functions inside the raylib library, which links GLFW in without exporting it, and the window raylib
/// opened. Linux only, where the library keeps its full symbol table.
/// </summary>
internal static unsafe class LinkedGlfw
{
    private const string Anchor = "GetWindowHandle";
    private const string CurrentContext = "glfwGetCurrentContext";

    /// <summary>The addresses of <paramref name="functions"/> and raylib's window; false with the reason when the
    /// library cannot be read or has no window.</summary>
    public static bool TryFind(string[] functions, out IntPtr window, out IntPtr[] addresses, out string error)
    {
        window = IntPtr.Zero;
        addresses = [];
        if (!OperatingSystem.IsLinux()) return Fail("only available on Linux", out error);
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, Anchor, out var exported))
            return Fail("raylib not found", out error);
        if (!TryLoadedFile(exported, out string path, out IntPtr loadBase)) return Fail("raylib's file not found", out error);
        var values = ReadSymbols(path, [Anchor, CurrentContext, .. functions]);
        if (!values.TryGetValue(Anchor, out ulong anchor) || (ulong)(exported - loadBase) != anchor
            || !values.TryGetValue(CurrentContext, out ulong current))
            return Fail("raylib's symbols do not match", out error);
        var found = new IntPtr[functions.Length];
        for (int i = 0; i < functions.Length; i++)
        {
            if (!values.TryGetValue(functions[i], out ulong value)) return Fail(functions[i] + " not found in raylib", out error);
            found[i] = loadBase + (nint)value;
        }
        window = ((delegate* unmanaged<IntPtr>)(loadBase + (nint)current))();
        if (window == IntPtr.Zero) return Fail("no window", out error);
        addresses = found;
        error = string.Empty;
        return true;
    }

    private static Dictionary<string, ulong> ReadSymbols(string path, string[] names)
    {
        try
        {
            return ElfSymbolTable.Find(File.ReadAllBytes(path), names);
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
