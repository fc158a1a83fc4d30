using System.Globalization;
using System.Numerics;

namespace StarGame.Desktop;

/// <summary>Command-line switches: <c>--frames N</c> runs N frames and exits, <c>--screenshot FILE</c> saves the last
/// frame as a PNG, <c>--size WxH</c> opens the window at that size, <c>--video-seconds N</c> sets the length of the
/// stand-in rewarded video, <c>--videos no-fill</c> replaces it by the flow in which no video ever loads,
/// <c>--frame-stats FILE.json</c> writes what the frames cost when the game ends.</summary>
public sealed record LaunchOptions(int? Frames, string? ScreenshotPath, Vector2? WindowSize)
{
    /// <summary>Frames run before the screenshot when no frame count is given: enough for layout and start-up.</summary>
    public const int DefaultScreenshotFrames = 30;

    public const int DefaultVideoSeconds = 5;

    private const int MaxVideoSeconds = 600;

    public const string Usage = "usage: StarGame.Desktop [--frames N] [--screenshot FILE.png] [--size WIDTHxHEIGHT]"
        + " [--video-seconds N] [--videos stand-in|no-fill] [--frame-stats FILE.json]";

    public static readonly LaunchOptions Interactive = new(null, null, null);

    /// <summary>How many frames to run, or null to run until the window is closed.</summary>
    public int? FrameLimit => Frames ?? (ScreenshotPath != null ? DefaultScreenshotFrames : null);

    /// <summary>Seconds the stand-in rewarded video runs before it may be closed with its reward.</summary>
    public int VideoSeconds { get; init; } = DefaultVideoSeconds;

    /// <summary>Every rewarded video ends without a video, as in a build without an advertising network.</summary>
    public bool NoFillVideos { get; init; }

    /// <summary>Where to write the frame statistics when the game ends, or null for nowhere.</summary>
    public string? FrameStatsPath { get; init; }

    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        options = Interactive;
        int? frames = null;
        string? screenshot = null;
        Vector2? size = null;
        int videoSeconds = DefaultVideoSeconds;
        bool noFill = false;
        string? frameStats = null;
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            if (i + 1 >= args.Count)
            {
                error = $"'{flag}' is unknown or has no value.";
                return false;
            }
            string value = args[++i];
            switch (flag)
            {
                case "--frames" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0:
                    frames = n;
                    break;
                case "--screenshot" when value.EndsWith(".png", StringComparison.OrdinalIgnoreCase):
                    screenshot = value;
                    break;
                case "--size" when TryParseSize(value, out var parsed):
                    size = parsed;
                    break;
                case "--video-seconds" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int seconds)
                    && seconds <= MaxVideoSeconds:
                    videoSeconds = seconds;
                    break;
                case "--videos" when value is "stand-in" or "no-fill":
                    noFill = value == "no-fill";
                    break;
                case "--frame-stats" when value.EndsWith(".json", StringComparison.OrdinalIgnoreCase):
                    frameStats = value;
                    break;
                default:
                    error = $"'{flag} {value}' is not understood.";
                    return false;
            }
        }
        options = new LaunchOptions(frames, screenshot, size) { VideoSeconds = videoSeconds, NoFillVideos = noFill, FrameStatsPath = frameStats };
        error = string.Empty;
        return true;
    }

    private static bool TryParseSize(string text, out Vector2 size)
    {
        size = default;
        var parts = text.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height)
            || width is < 1 or > 16384 || height is < 1 or > 16384) return false;
        size = new Vector2(width, height);
        return true;
    }
}
