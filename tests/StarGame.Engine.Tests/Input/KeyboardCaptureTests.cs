/*
 * Checks that capturing the keyboard hides keys from every reader but the owner, and that only the
 * owner can end the capture. xUnit creates the class anew for each test, so the input state and
 * the layer start fresh.
 */
using StarGame.Engine;

namespace StarGame.Engine.Tests;

/// <summary>A layer holding the keyboard hides every key from the other readers until it lets go.</summary>
public sealed class KeyboardCaptureTests
{
    private readonly InputState input = new();
    private readonly object layer = new();

    [Fact]
    public void OnlyTheOwnerReadsKeysWhileTheKeyboardIsCaptured()
    {
        input.CaptureKeyboard(layer);
        input.KeyDown(KeyCode.Escape);

        Assert.False(input.GetKeyDown(KeyCode.Escape));
        Assert.False(input.GetKey(KeyCode.Escape));
        Assert.False(input.GetKeyDown(KeyCode.Escape, new object()));
        Assert.True(input.GetKeyDown(KeyCode.Escape, layer));
    }

    [Fact]
    public void OnlyTheOwnerCanReleaseTheKeyboard()
    {
        input.CaptureKeyboard(layer);
        // A release by a stranger must be ignored, which the hidden key below shows.
        input.ReleaseKeyboard(new object());
        input.PressKey(KeyCode.A);
        Assert.False(input.GetKeyUp(KeyCode.A));

        input.ReleaseKeyboard(layer);
        // The press made during the capture becomes readable in the same frame: capture hides keys
        // when they are read and does not discard them.
        Assert.True(input.GetKeyDown(KeyCode.A));
        Assert.True(input.GetKeyUp(KeyCode.A));
    }
}
