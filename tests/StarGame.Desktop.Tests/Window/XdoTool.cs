using System.ComponentModel;
using System.Diagnostics;

namespace StarGame.Desktop.Tests;

/// <summary>Real pointer and key events on the X display, through the xdotool command.</summary>
internal static class XdoTool
{
    /// <summary>
    /// Blocks until xdotool has exited, so its events are sent before the caller runs frames; a
    /// nonzero exit code fails the test.
    /// </summary>
    public static void Run(string arguments)
    {
        Process process;
        try
        {
            process = Process.Start(new ProcessStartInfo("xdotool", arguments) { UseShellExecute = false })!;
        }
        catch (Win32Exception)
        {
            // Skipping works by throwing, so callers must be skippable tests. The return only
            // satisfies the compiler, which needs process assigned below.
            Skip.If(true, "xdotool is not installed.");
            return;
        }
        using (process)
        {
            process.WaitForExit();
            Assert.True(process.ExitCode == 0, $"xdotool {arguments} failed with exit code {process.ExitCode}.");
        }
    }
}
