/*
 * Forwards each call to the input state of the world current at that moment, so key queries answer
 * false while any owner has captured the keyboard.
 */
namespace StarGame.Engine;

/// <summary>Shortcut to the current world's input.</summary>
public static class Input
{
    public static bool GetKeyDown(KeyCode key) => World.Current.Input.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => World.Current.Input.GetKeyUp(key);
    public static bool GetKey(KeyCode key) => World.Current.Input.GetKey(key);

    public static bool MultiTouchEnabled
    {
        get => World.Current.Input.MultiTouchEnabled;
        set => World.Current.Input.MultiTouchEnabled = value;
    }
}
