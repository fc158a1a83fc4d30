using Raylib_cs;
using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>Saves what has been drawn this frame as a PNG. Call after drawing and before the frame is presented.</summary>
internal static class ScreenCapture
{
    public static bool SavePng(string path, EngineLog log)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Warning($"Screenshot folder for '{path}' could not be made: {e.Message}");
            return false;
        }
        // Quads still queued in the batch are not in the framebuffer yet.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.IsImageValid(image) && Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!saved) log.Warning($"Screenshot '{path}' could not be written.");
        return saved;
    }
}
