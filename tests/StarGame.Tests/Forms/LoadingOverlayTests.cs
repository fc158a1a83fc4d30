/*
 * Drives the loading overlay of GF.UIHelper in its three forms: shown after a delay, shown for a
 * limited time, and shown at once. Tests step the game and read Shown, the active flag of the
 * overlay's view. Each one keeps running after the overlay has closed, to catch a timer that would
 * bring it back or call its end action again.
 */
namespace StarGame.Tests;

/// <summary>The blocking loading overlay: delayed, timed and plain showing, and closing from every state.</summary>
public sealed class LoadingOverlayTests
{
    private readonly FormsGame forms = FormsGame.Boot();

    private static LoadingView Loading => GF.UIHelper.uILoading!;

    private static bool Shown => Loading.view!.ActiveSelf;

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(1.5f, true)]
    public void ADelayedOverlayShowsOnlyFromOneSecondUntilItIsClosed(float closeAt, bool showsAtOneSecond)
    {
        GF.UIHelper.ShowDelayLoading("正在加载");
        Assert.Equal("正在加载", Loading.hintTxt!.Content);
        var shownAt = new List<float>();
        // Steps frame by frame and notes the times at which the overlay was visible, so the checks
        // below see gaps as well as the start.
        for (int frame = 1; frame * TestGame.Frame <= closeAt; frame++)
        {
            forms.Game.Step();
            if (Shown) shownAt.Add(frame * TestGame.Frame);
        }

        GF.UIHelper.CloseLoading();
        Assert.False(Shown);
        if (!showsAtOneSecond)
        {
            Assert.Empty(shownAt);
        }
        else
        {
            // Shown on every frame from about 1 s up to the close.
            Assert.InRange(shownAt[0], 1f - TestGame.Frame, 1f + 2 * TestGame.Frame);
            Assert.InRange(shownAt[^1], closeAt - 2 * TestGame.Frame, closeAt);
            // Rules out flicker: if the first and last sightings lie 30 frames apart, there must
            // be 31 entries.
            Assert.Equal(shownAt.Count, (int)MathF.Round((shownAt[^1] - shownAt[0]) / TestGame.Frame) + 1);
        }

        // After a close at 0.5 s this runs to 2 s, past the moment when the cancelled delay would
        // have shown the overlay.
        forms.Game.Run(1.5f);
        Assert.False(Shown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATimedOverlayCallsItsEndActionOnlyWhenItRunsOut(bool closedEarly)
    {
        int ends = 0;
        GF.UIHelper.ShowOutTimeLoading("正在加载...", 2f, () => ends++);
        Assert.True(Shown);

        forms.Game.Run(1.9f);
        Assert.True(Shown);
        if (closedEarly) GF.UIHelper.CloseLoading();
        // Brings the time to 2.1 s, just past the 2 s limit. Closing early must cancel the end
        // action, not run it ahead of time.
        forms.Game.Run(0.2f);

        Assert.False(Shown);
        Assert.Equal(closedEarly ? 0 : 1, ends);
        forms.Game.Run(2f);
        Assert.Equal(closedEarly ? 0 : 1, ends);
    }

    [Fact]
    public void TheLastTextShowsAndOneCloseEndsTheOverlay()
    {
        // Shown twice and closed once: calls are not counted, so a single close is enough.
        GF.UIHelper.ShowLoading("正在加载...");
        GF.UIHelper.ShowLoading("正在登录...");
        forms.Game.Step();
        Assert.Equal((true, "正在登录..."), (Shown, Loading.hintTxt!.Content));

        GF.UIHelper.CloseLoading();
        forms.Game.Run(1.5f);
        Assert.False(Shown);
    }
}
