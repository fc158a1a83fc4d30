/*
 * Checks which sequences of pointer events count as a click on a button. Each case is a short
 * script that is split into frames and changes, fed to the input state and stepped through the
 * world; the clicks are counted at the end.
 */
using System.Numerics;
using StarGame.Engine;

namespace StarGame.Engine.Tests;

public class PointerClickTests
{
    private static readonly Vector2 OnButton = new(540, 960);
    private static readonly Vector2 OffButton = new(100, 100);

    // Each string is one frame: D = down, U = up, M = move to the given point; B = on the button, O = off it.
    [Theory]
    [InlineData("DB UB", 1)]
    [InlineData("DB|UB", 1)]
    [InlineData("DB|MB|UB", 1)]
    [InlineData("DB MO UO", 0)]
    [InlineData("DB|MO|UO", 0)]
    [InlineData("DB|MO|MB|UB", 0)]
    [InlineData("DO|MB|UB", 0)]
    [InlineData("DB UB DB UB", 2)]
    public void OnlyAPressAndReleaseThatStayOnTheButtonClickIt(string frames, int expectedClicks)
    {
        var world = TestWorld.Create();
        var canvas = TestWorld.CreateCanvas();
        var go = new GameObject("button", canvas.Transform);
        // Only a size is set: the button sits at its default place, around OnButton, and 200 units
        // are too few to reach OffButton.
        go.Transform.SizeDelta = new Vector2(200, 200);
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // One step before any input, so the button is in place when the first press arrives.
        world.Step(0.016f);

        foreach (string frame in frames.Split('|'))
        {
            // All changes of a frame go in before the single step, so "DB UB DB UB" must give two
            // clicks from one frame. "DB|MO|MB|UB" gives none, as leaving cancels the press for
            // good.
            foreach (string change in frame.Split(' '))
            {
                var point = change[1] == 'B' ? OnButton : OffButton;
                switch (change[0])
                {
                    case 'D': world.Input.PointerDown(point); break;
                    case 'U': world.Input.PointerUp(point); break;
                    case 'M': world.Input.PointerMove(point); break;
                }
            }
            world.Step(0.016f);
        }

        Assert.Equal(expectedClicks, clicks);
        // Holds for every case: no script may leave the button stuck down, even if the release
        // came elsewhere.
        Assert.False(button.IsPressed);
    }
}
