/*
 * Checks how tweens end early: by a direct kill or completion, by a lookup on id or target, by the
 * loss of the animated object, and through callbacks that throw or kill. Each test creates its
 * world before the first DOTween call, and time moves just by world.Step. The tweens write into
 * captured locals, so the assertions can compare the animated value and the callback counts with
 * what the handle reports. The counts from TotalPlaying and KillAll are exact, so a tween added to
 * a test changes them.
 */
namespace StarGame.Engine.Tests;

public class TweenKillTests
{
    [Theory]
    [InlineData(false, 0.5f, 0)]
    [InlineData(true, 1f, 1)]
    public void KillStopsWhereItIsOrCompletesFirst(bool complete, float expectedValue, int expectedCompletions)
    {
        var world = TestWorld.Create();
        float value = 0;
        int completions = 0, kills = 0;
        var tween = DOTween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => completions++).OnKill(() => kills++);
        world.Step(0.5f);

        // At half time a plain kill leaves the value at 0.5 and skips OnComplete, while Kill(true)
        // first writes the end value 1 and runs OnComplete once.
        tween.Kill(complete);
        world.Step(0.5f);
        // By now a tween that was still running would have reached 1, and a second kill that took
        // effect would raise the kill count to 2.
        tween.Kill(complete);

        Assert.Equal(expectedValue, value);
        Assert.Equal(expectedCompletions, completions);
        Assert.Equal(1, kills);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void CompletingAnEndlessTweenOnlyStopsIt()
    {
        var world = TestWorld.Create();
        float value = 0;
        int completions = 0;
        var tween = DOTween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo)
            .OnComplete(() => completions++);
        // With loops of 1 s, 1.5 s is halfway back, at 0.5. An endless tween has no last value to
        // jump to, so Complete must leave 0.5 in place and not run OnComplete; one more quarter
        // second would show 0.25 if it still ran.
        world.Step(1.5f);

        tween.Complete();
        world.Step(0.25f);

        Assert.Equal((0.5f, 0, false), (value, completions, tween.IsActive));
    }

    [Theory]
    [InlineData("id")]
    [InlineData("target")]
    public void KillMatchesIdsAndTargetsByEquality(string key)
    {
        var world = TestWorld.Create();
        float a = 0, b = 0, c = 0;
        var target = new object();
        var byId = DOTween.To(() => a, v => a = v, 1f, 1f).SetId(7);
        var byTarget = DOTween.To(() => b, v => b = v, 1f, 1f).SetTarget(target);
        var other = DOTween.Sequence().Append(DOTween.To(() => c, v => c = v, 1f, 1f)).SetId(8);
        world.Step(0.5f);

        // Boxing 7 again gives a different object from the one stored by SetId, so a lookup by
        // reference would miss it.
        object match = key == "id" ? 7 : target; // a fresh box of 7
        Assert.True(DOTween.IsTweening(match));
        Assert.Equal(1, DOTween.Kill(match, complete: true));

        Assert.False(DOTween.IsTweening(match));
        Assert.Equal(key == "id", !byId.IsActive && a == 1f);
        Assert.Equal(key == "target", !byTarget.IsActive && b == 1f);
        Assert.True(other.IsActive);
        // Three top-level tweens were started and one was killed. The sequence counts as one and
        // its inner tween is not counted, which leaves 2; Kill(8) then takes the sequence and
        // KillAll the last one.
        Assert.Equal(2, DOTween.TotalPlaying);
        Assert.Equal(1, DOTween.Kill(8));
        Assert.Equal(1, DOTween.KillAll());
        Assert.Equal(0, DOTween.TotalPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DestroyedTargetStopsItsTweenSilently(bool inSequence)
    {
        var world = TestWorld.Create();
        var messages = new List<string>();
        world.Log.MessageReceived += (message, _, _) => messages.Add(message);
        var element = new GameObject("element");
        float other = 0;
        int completions = 0;
        var move = element.Transform.DOAnchorPos(new(100, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        Sequence? sequence = inSequence
            ? DOTween.Sequence().Append(move).Join(DOTween.To(() => other, v => other = v, 1f, 1f).SetEase(Ease.Linear))
            : null;
        world.Step(0.25f);

        GameObject.DestroyImmediate(element);
        // Eight more frames add 2 s, enough for the rest of the 1 s sequence to finish. The move
        // stays at 25, a quarter of 100, without completing or logging anything.
        for (int i = 0; i < 8; i++) world.Step(0.25f);

        Assert.Equal(25f, element.Transform.AnchoredPosition.X);
        Assert.False(move.IsActive);
        Assert.Equal(0, completions);
        Assert.Empty(messages);
        Assert.Equal(inSequence ? 1f : 0f, other); // the rest of the sequence goes on
        Assert.Equal(inSequence, sequence?.IsComplete ?? false);
    }

    /// <summary>
    /// A throwing setter ends the tween at once, before the value is assigned, so it stays 0 and
    /// incomplete. A throwing OnUpdate does not stop it: it fails at 0.25 s and at 0.5 s, hence two
    /// exceptions, and the tween still completes.
    /// </summary>
    [Theory]
    [InlineData("setter", 0f, false)]
    [InlineData("update", 1f, true)]
    [InlineData("complete", 1f, true)]
    [InlineData("kill", 1f, true)]
    public void FailingCallbacksAreLoggedAndNeverEscapeTheFrame(string failing, float expectedValue, bool expectedComplete)
    {
        var world = TestWorld.Create();
        var exceptions = new List<string>();
        world.Log.MessageReceived += (message, _, type) => { if (type == LogType.Exception) exceptions.Add(message); };
        float value = 0;
        void Fail(string where) { if (where == failing) throw new InvalidOperationException(where); }
        var tween = DOTween.To(() => value, v => { Fail("setter"); value = v; }, 1f, 0.5f)
            .OnUpdate(() => Fail("update")).OnComplete(() => Fail("complete")).OnKill(() => Fail("kill"));

        world.Step(0.25f);
        world.Step(0.25f);
        world.Step(0.25f);

        Assert.Equal(expectedValue, value);
        Assert.Equal(expectedComplete, tween.IsComplete);
        Assert.False(tween.IsActive);
        Assert.Equal(failing == "update" ? 2 : 1, exceptions.Count);
        Assert.All(exceptions, m => Assert.Equal(failing, m));
    }

    [Fact]
    public void TweensStartedAndKilledByCallbacksDuringAFrameAreSafe()
    {
        var world = TestWorld.Create();
        float first = 0, second = 0, victim = 0;
        var victimTween = DOTween.To(() => victim, v => victim = v, 1f, 1f).SetEase(Ease.Linear).SetId("victim");
        DOTween.To(() => first, v => first = v, 1f, 0.25f)
            .OnComplete(() =>
            {
                DOTween.Kill("victim");
                DOTween.To(() => second, v => second = v, 1f, 1f).SetEase(Ease.Linear);
            });
        world.Step(0.25f);
        // The victim had already moved to 0.25 in this frame when the callback killed it, and it
        // stays there. The tween started by the same callback waits at 0 until the next frame.
        Assert.Equal((0.25f, 1f, 0f), (victim, first, second));
        world.Step(0.25f);

        Assert.Equal((0.25f, 0.25f), (victim, second));
        Assert.False(victimTween.IsActive);
        Assert.Equal(1, DOTween.TotalPlaying);
    }
}
