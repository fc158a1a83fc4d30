/*
 * Feeds RedrawTriggers.Take one frame of window state at a time and checks when it asks for a new
 * picture. Each instance compares a call with the one before, so the order of the calls within a
 * test matters.
 */
using System.Numerics;

namespace StarGame.Desktop.Tests;

/// <summary>What makes the window draw its picture again after a frame that kept it.</summary>
public class RedrawTriggersTests
{
    private static readonly Vector2 Size = new(540, 960);

    [Fact]
    public void TheFirstFrameIsDrawnAndASteadyWindowIsNot()
    {
        var triggers = new RedrawTriggers();
        Assert.True(triggers.Take(Size, isFocused: true, isMinimized: false, contentsLost: false));
        Assert.False(triggers.Take(Size, isFocused: true, isMinimized: false, contentsLost: false));
    }

    [Theory]
    [InlineData(1, false, false, false)] // resized
    [InlineData(0, true, false, false)] // focus lost
    [InlineData(0, false, true, false)] // minimised
    [InlineData(0, false, false, true)] // uncovered
    public void AChangeOfTheWindowDrawsOnceAndItsReturnDrawsAgain(int grownBy, bool focusLost, bool minimized, bool lost)
    {
        var triggers = new RedrawTriggers();
        // Uses up the draw that the first frame gets anyway, so the next true can only come from
        // the change.
        triggers.Take(Size, isFocused: true, isMinimized: false, contentsLost: false);
        var changed = Size + new Vector2(grownBy);
        Assert.True(triggers.Take(changed, !focusLost, minimized, lost));
        Assert.False(triggers.Take(changed, !focusLost, minimized, contentsLost: false));
        bool back = triggers.Take(Size, isFocused: true, isMinimized: false, contentsLost: false);
        // In the uncovered row the size, focus and minimised state never differed, so there is
        // nothing to return from and no draw is expected.
        Assert.Equal(grownBy != 0 || focusLost || minimized, back);
    }
}
