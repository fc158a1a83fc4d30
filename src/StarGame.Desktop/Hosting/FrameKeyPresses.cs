using Raylib_cs;

namespace StarGame.Desktop;

/// <summary>
/// The keys pressed since the last frame, from raylib's queue of presses: its per-frame key state misses a key
/// pressed and released inside one frame, the queue does not. Collect once per frame before asking.
/// </summary>
internal static class FrameKeyPresses
{
    private static readonly HashSet<KeyboardKey> pressed = [];

    public static void Collect()
    {
        pressed.Clear();
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed()) pressed.Add((KeyboardKey)key);
    }

    public static bool Any => pressed.Count > 0;

    public static bool Contains(KeyboardKey key) => pressed.Contains(key);
}
