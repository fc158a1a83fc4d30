using Raylib_cs;
using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>Saves what has been drawn this frame as a PNG. Call after drawing and before the frame is presented.</summary>
internal static class ScreenCapture
{
    public static unsafe bool SavePng(string path, EngineLog log)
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
        // The framebuffer's own size: raylib's screen grab multiplies the window by a DPI scale it does not use.
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        var image = new Raylib_cs.Image
        {
            Data = Rlgl.ReadScreenPixels(width, height),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        bool saved = Raylib.IsImageValid(image) && Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!saved) log.Warning($"Screenshot '{path}' could not be written.");
        return saved;
    }
}
