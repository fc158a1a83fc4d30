/*
 * Checks in which frame a tween starts, moves and ends, and which value it shows there. The tests
 * feed fixed deltas to world.Step and compare captured values, so each expected number follows
 * from the sum of the deltas, the delay, the loops and the time scale. Linear easing is set
 * wherever a value between start and end is checked, which makes it the plain share of the time
 * passed. Host starts a tween from inside a frame, which a test body cannot do between steps.
 */
namespace StarGame.Engine.Tests;

public class TweenTimingTests
{
    private sealed class Host : Component
    {
        /// <summary>
        /// Runs in the next Update and is then cleared, so the tween is started once and not again
        /// in each frame.
        /// </summary>
        public Action? OnFirstUpdate;

        protected internal override void Update()
        {
            OnFirstUpdate?.Invoke();
            OnFirstUpdate = null;
        }
    }

    [Theory]
    [InlineData(1f, 0.1f, 10)] // ten float deltas of 0.1 s reach 1 s
    [InlineData(0.3f, 0.1f, 3)]
    [InlineData(0.5f, 0.2f, 3)] // the first frame at or past the end
    [InlineData(0f, 0.1f, 1)]
    public void TweenEndsInTheFirstFrameItsTimeReachesItsDurationWithTheExactEndValue(float duration, float delta, int expectedFrame)
    {
        var world = TestWorld.Create();
        float value = 0;
        var completedAt = new List<int>();
        var tween = DOTween.To(() => value, v => value = v, 7.3f, duration).OnComplete(() => completedAt.Add(world.Time.FrameCount));

        // Covers the frames before the end: nine for 1 s in steps of 0.1 s, none for a zero
        // duration, which ends in the first step and not at creation.
        for (int frame = 1; frame < expectedFrame; frame++)
        {
            world.Step(delta);
            Assert.NotEqual(7.3f, value);
        }
        // The first of these steps is the expected end; the other four would reveal a second
        // OnComplete or a value that moves on.
        for (int i = 0; i < 5; i++) world.Step(delta);

        Assert.Equal(7.3f, value);
        Assert.Equal([expectedFrame], completedAt);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
        Assert.Equal(0, DOTween.TotalPlaying);
    }

    [Fact]
    public void TweenStartedDuringAFrameIsFirstAdvancedByTheNextFrame()
    {
        var world = TestWorld.Create();
        float value = 0;
        var host = new GameObject("host").AddComponent<Host>();
        host.OnFirstUpdate = () => DOTween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);

        world.Step(0.25f);
        Assert.Equal(0f, value);
        world.Step(0.25f);
        Assert.Equal(0.25f, value);
    }

    [Fact]
    public void StartValueIsReadWhenTheTweenStartsAfterItsDelay()
    {
        var world = TestWorld.Create();
        float value = 0;
        var tween = DOTween.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        value = 2;
        world.Step(0.25f);
        value = 4; // still in the delay: this is the start
        // The delay of 0.5 s ends here and the start is read as 4, not 0 or 2. Half of the way
        // from 4 to 10 is then 7, and Elapsed leaves the delay out.
        world.Step(0.25f);
        Assert.Equal(4f, tween.StartValue);
        world.Step(0.5f);

        Assert.Equal(7f, value);
        Assert.Equal(0.5f, tween.Elapsed);
    }

    [Fact]
    public void IntegerCountdownStepsToTheNearestInteger()
    {
        var world = TestWorld.Create();
        int seconds = 4;
        var shown = new List<int>();
        DOTween.To(() => seconds, s => seconds = s, 0, 4f).SetEase(Ease.Linear).OnUpdate(() => shown.Add(seconds));

        // The 4 s end falls in the seventh step, at 4.2 s, so the last two steps must add no
        // update.
        for (int i = 0; i < 9; i++) world.Step(0.6f);

        // 3.4, 2.8, 2.2, 1.6, 1.0, 0.4, end: truncating would show 2 at 2.8 and 1 at 1.6.
        Assert.Equal([3, 3, 2, 2, 1, 0, 0], shown);
    }

    /// <summary>
    /// The fourth step lands on the end of a loop and shows 1, not the next loop's start. The ninth
    /// tells the cases apart: finite loops rest at their last value, which for two yoyo loops is
    /// the start, while the endless one climbs again.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, new[] { 0.25f, 0.5f, 0.75f, 1f, 0.25f, 0.5f, 0.75f, 1f, 1f })]
    [InlineData(LoopType.Yoyo, 2, new[] { 0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f, 0f })]
    [InlineData(LoopType.Yoyo, -1, new[] { 0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f, 0.25f })]
    public void LoopsRestartOrGoBackAndForth(LoopType loopType, int loops, float[] expected)
    {
        var world = TestWorld.Create();
        float value = 0;
        var tween = DOTween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(loops, loopType);
        var seen = new List<float>();

        for (int i = 0; i < expected.Length; i++)
        {
            world.Step(0.25f);
            seen.Add(value);
        }

        Assert.Equal(expected, seen);
        Assert.Equal(loops < 0, tween.IsActive);
    }

    [Theory]
    [InlineData(0f, false, false, 0f)]
    [InlineData(0f, true, false, 0.5f)]
    [InlineData(0f, true, true, 0.5f)]
    [InlineData(0.5f, false, false, 0.25f)]
    [InlineData(0.5f, false, true, 0.25f)]
    [InlineData(0.5f, true, false, 0.5f)]
    public void UnscaledTweensIgnoreTheTimeScale(float timeScale, bool unscaled, bool inSequence, float expected)
    {
        var world = TestWorld.Create();
        world.Time.TimeScale = timeScale;
        float value = 0;
        var tween = DOTween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        // In a sequence the setting is made on the sequence, and the inner tween has to follow it.
        // Two steps of 0.25 s at half speed give 0.25 scaled and 0.5 unscaled.
        if (inSequence) DOTween.Sequence().Append(tween).SetUpdate(unscaled);
        else tween.SetUpdate(unscaled);

        world.Step(0.25f);
        world.Step(0.25f);

        Assert.Equal(expected, value);
    }
}
