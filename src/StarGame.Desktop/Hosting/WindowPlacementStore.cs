using System.Globalization;
using System.Numerics;
using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>The window's last place and size in a one-line file ("x y width height") in the data folder.</summary>
public sealed class WindowPlacementStore(string path, EngineLog log)
{
    public const string FileName = "window.txt";

    /// <summary>The remembered place, or null when there is none or the file does not hold four whole numbers.</summary>
    public Rect? Load()
    {
        var parts = AtomicFile.TryReadAllText(path, log)?.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (parts is not { Length: 4 }) return null;
        var numbers = new int[4];
        for (int i = 0; i < 4; i++)
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out numbers[i])) return null;
        if (numbers[2] < 1 || numbers[3] < 1) return null;
        return new Rect(new Vector2(numbers[0], numbers[1]), new Vector2(numbers[2], numbers[3]));
    }

    public bool Save(Rect placement) => AtomicFile.TryWriteAllText(path, string.Create(CultureInfo.InvariantCulture,
        $"{(int)placement.XMin} {(int)placement.YMin} {(int)placement.Width} {(int)placement.Height}"), log);
}
