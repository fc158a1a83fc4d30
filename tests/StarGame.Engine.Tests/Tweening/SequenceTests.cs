/*
 * Checks how a sequence places tweens, pauses and callbacks on one timeline and plays it with
 * loops and easing. The tests that play a sequence create a world first, build the sequence, then
 * advance time with world.Step and compare the animated variables or a log of callbacks. Steps
 * such as 0.25 s are exact in binary, which lets many values be compared without a tolerance. Two
 * tests look mainly at Duration, which follows from where the elements are placed.
 */
namespace StarGame.Engine.Tests;

public class SequenceTests
{
    // x goes 0 → 1 over [0, 1] s, y 0 → 2 over [0.5, 1.5] s; one pass lasts 1.5 s; frames of 0.25 s.
    [Theory]
    [InlineData(LoopType.Yoyo,
        new[] { 0.25f, 0.5f, 0.75f, 1f, 1f, 1f, 1f, 1f, 0.75f, 0.5f, 0.25f, 0f, 0f },
        new[] { 0f, 0f, 0.5f, 1f, 1.5f, 2f, 1.5f, 1f, 0.5f, 0f, 0f, 0f, 0f })]
    [InlineData(LoopType.Restart,
        new[] { 0.25f, 0.5f, 0.75f, 1f, 1f, 1f, 0.25f, 0.5f, 0.75f, 1f, 1f, 1f, 1f },
        new[] { 0f, 0f, 0.5f, 1f, 1.5f, 2f, 0f, 0f, 0.5f, 1f, 1.5f, 2f, 2f })]
    public void InsertedTweenRunsInParallelAndTheTimelineLoops(LoopType loopType, float[] expectedX, float[] expectedY)
    {
        var world = TestWorld.Create();
        float x = 0, y = 0;
        int completions = 0;
        var sequence = DOTween.Sequence()
            .Append(DOTween.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear))
            .Insert(0.5f, DOTween.To(() => y, v => y = v, 2f, 1f).SetEase(Ease.Linear))
            .SetLoops(2, loopType)
            .OnComplete(() => completions++);
        var seenX = new List<float>();
        var seenY = new List<float>();

        // Two passes of 1.5 s take 12 frames; the 13th shows that the end values hold and that
        // OnComplete does not fire again. At 1.75 s the yoyo stands at 1.25 s of its timeline, so
        // x is 1 and y 1.5, while the restarting loop stands at 0.25 s.
        for (int i = 0; i < expectedX.Length; i++)
        {
            world.Step(0.25f);
            seenX.Add(x);
            seenY.Add(y);
        }

        // The end of the inserted tween, 0.5 + 1, sets the length, not the end of the appended
        // one.
        Assert.Equal(1.5f, sequence.Duration);
        Assert.Equal(expectedX, seenX);
        Assert.Equal(expectedY, seenY);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void TwoWayPulseGoesBackAndForthForever()
    {
        var world = TestWorld.Create();
        float scale = 1;
        // One pass lasts 1 s and goes 1 → 2 → 1, so forward and backward passes look alike. The
        // second tween has to start from the 2 that the first one left.
        var pulse = DOTween.Sequence()
            .Append(DOTween.To(() => scale, v => scale = v, 2f, 0.5f).SetEase(Ease.Linear))
            .Append(DOTween.To(() => scale, v => scale = v, 1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Yoyo);
        var seen = new List<float>();

        for (int i = 0; i < 13; i++)
        {
            world.Step(0.25f);
            seen.Add(scale);
        }

        // Going backward, the first half takes over again from the second at 1.75 s.
        Assert.Equal([1.5f, 2f, 1.5f, 1f, 1.5f, 2f, 1.5f, 1f, 1.5f, 2f, 1.5f, 1f, 1.5f], seen);
        // After 3.25 s the sequence is still active, as a loop count of −1 sets no end.
        Assert.True(pulse.IsActive);
    }

    [Fact]
    public void InnerTweensReadTheirStartWhenTheTimelineReachesThem()
    {
        var world = TestWorld.Create();
        float a = 0, b = 0;
        DOTween.Sequence()
            .Append(DOTween.To(() => a, v => a = v, 1f, 1f).SetEase(Ease.Linear))
            .Append(DOTween.To(() => b, v => b = v, 5f, 1f).SetEase(Ease.Linear));
        Assert.Equal(1, DOTween.TotalPlaying); // inner tweens are not run on their own

        world.Step(0.5f);
        // Changed while the timeline is at 0.5 s, before the second tween starts at 1 s. At 1.5 s
        // that tween is halfway from 3 to 5, hence 4; a start read at creation would give 2.5.
        b = 3;
        world.Step(1f);

        Assert.Equal(1f, a);
        Assert.Equal(4f, b);
    }

    [Fact]
    public void CallbacksFireOnceWhenPassedInTimelineOrder()
    {
        var world = TestWorld.Create();
        var log = new List<string>();
        // The quarter callback is added last but lies earliest, so firing follows timeline
        // position and not the order of the calls. AppendCallback takes the current end, 0.5 s,
        // which is frame 2.
        DOTween.Sequence()
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add($"end of pause@{world.Time.FrameCount}"))
            .InsertCallback(0.25f, () => log.Add($"quarter@{world.Time.FrameCount}"))
            .AppendInterval(0.5f)
            .OnComplete(() => log.Add($"complete@{world.Time.FrameCount}"));

        for (int i = 0; i < 6; i++) world.Step(0.25f);
        DOTween.Sequence()
            .InsertCallback(0.6f, () => log.Add("second"))
            .InsertCallback(0.2f, () => log.Add("first"));
        world.Step(1f); // one frame passes both

        // The entries with @ come from the first sequence and the rest from the second. Six frames
        // ran although the first ends at frame 4, so a repeated callback would show up here.
        Assert.Equal(["quarter@1", "end of pause@2", "complete@4"], log.Where(e => e.Contains('@')));
        Assert.Equal(["first", "second"], log.Where(e => !e.Contains('@')));
    }

    [Fact]
    public void InnerTweenCompletesOnceWhenItsEndIsFirstReachedWithinRounding()
    {
        var world = TestWorld.Create();
        float value = 0;
        var completedAt = new List<int>();
        DOTween.Sequence()
            .Append(DOTween.To(() => value, v => value = v, 1f, 0.3f).OnComplete(() => completedAt.Add(world.Time.FrameCount)))
            .AppendInterval(1f);

        // Three float frames of 0.1 s sum to a hair below 0.3 s; the fourth clamps to the exact end.
        for (int i = 0; i < 6; i++) world.Step(0.1f);

        // The end counts as reached on frame 3, and the later frames must not report it again.
        Assert.Equal([3], completedAt);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void CallbacksFireOnEveryPassOfARestartingLoop()
    {
        var world = TestWorld.Create();
        int calls = 0;
        // The callback sits on the very end of a 0.5 s pass, where the next pass begins. The 2.5 s
        // played exceed the 1.5 s of three passes, so a skipped or doubled call at a seam would
        // change the count.
        DOTween.Sequence().AppendInterval(0.5f).AppendCallback(() => calls++).SetLoops(3);

        for (int i = 0; i < 10; i++) world.Step(0.25f);

        Assert.Equal(3, calls);
    }

    [Fact]
    public void SequenceEaseShapesTheWholeTimeline()
    {
        var world = TestWorld.Create();
        float x = 0, y = 0;
        // Linear inner tweens make x and y show the eased timeline position directly.
        DOTween.Sequence()
            .Append(DOTween.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear))
            .Append(DOTween.To(() => y, v => y = v, 1f, 1f).SetEase(Ease.Linear))
            .SetEase(Ease.OutQuad);

        world.Step(0.5f); // a quarter of 2 s, eased to 0.4375: timeline at 0.875 s
        Assert.Equal((0.875f, 0f), (x, y));
        world.Step(0.5f); // half, eased to 0.75: timeline at 1.5 s
        Assert.Equal((1f, 0.5f), (x, y));
    }

    [Fact]
    public void JoinStartsWithThePreviousElementAndTheEndOfTheLongestSetsTheDuration()
    {
        TestWorld.Create();
        float x = 0, y = 0;
        var sequence = DOTween.Sequence()
            .Append(DOTween.To(() => x, v => x = v, 1f, 1f))
            .Join(DOTween.To(() => y, v => y = v, 1f, 0.5f).SetDelay(0.5f).SetLoops(2))
            .AppendInterval(0.3f);

        Assert.Equal(1.8f, sequence.Duration, 5);
    }

    [Fact]
    public void ChangingAStartedSequenceOrReusingATweenIsRefusedWithAnError()
    {
        var world = TestWorld.Create();
        var errors = new List<string>();
        world.Log.MessageReceived += (message, _, type) => { if (type == LogType.Error) errors.Add(message); };
        float x = 0;
        var tween = DOTween.To(() => x, v => x = v, 1f, 1f);
        var first = DOTween.Sequence().Append(tween);
        // Three calls are refused: this one, since the tween already belongs to first, then adding
        // a sequence to itself, and last the interval added after the step has started it. The
        // durations show that none of them had an effect.
        var second = DOTween.Sequence().Append(tween);
        first.Append(first);
        world.Step(0.1f);
        first.AppendInterval(5f);

        Assert.Equal(3, errors.Count);
        Assert.Equal(1f, first.Duration);
        Assert.Equal(0f, second.Duration);
    }
}
