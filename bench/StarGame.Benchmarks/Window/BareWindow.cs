using Raylib_cs;
using StarGame.Desktop;
using StarGame.Engine;

namespace StarGame.Benchmarks;

/// <summary>
/// The yardstick for the game's window: a bare Raylib-cs window at the game's size and frame settings that draws
/// one full-screen texture, 100 rectangles and a line of text per frame, and nothing else; it opens the sound device
/// the game would (and plays nothing).
/// </summary>
public static class BareWindow
{
    private const string Title = "bare-window";

    public static int Run(int frames, string? statsPath)
    {
        var size = DesktopWindow.PreferredSize;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow((int)size.X, (int)size.Y, Title);
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.SetTargetFPS(DesktopWindow.TargetFps);
        // The same sound device as the game's, so both pay what feeding it costs.
        Raylib.InitAudioDevice();
        var texture = Raylib.LoadTexture(Path.Combine(AppContext.BaseDirectory, "Resources", "Image", "ui", "background.png"));
        var stats = new FrameStats(() => (long)texture.Width * texture.Height * 4);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        var target = new Rectangle(0, 0, size.X, size.Y);
        for (int frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
        {
            stats.BeginFrame();
            stats.UpdateDone();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.DrawTexturePro(texture, source, target, default, 0, Raylib_cs.Color.White);
            for (int r = 0; r < 100; r++)
                Raylib.DrawRectangle(20 + r % 10 * 50, 200 + r / 10 * 50, 44, 44, new Raylib_cs.Color(60 + r, 120, 200, 255));
            Raylib.DrawText("bare window", 20, 20, 20, Raylib_cs.Color.White);
            stats.DrawDone();
            Raylib.EndDrawing();
            stats.Presented();
            stats.EndFrame();
        }
        if (statsPath != null) FrameStatsReport.Write(stats, statsPath, new EngineLog());
        Raylib.UnloadTexture(texture);
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
        Raylib.CloseWindow();
        return 0;
    }
}
