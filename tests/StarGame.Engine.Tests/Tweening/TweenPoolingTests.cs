/*
 * Checks that tween objects are reused after they end, that an old handle cannot reach the tween
 * now using its object, and that a warm pool makes new tweens free of allocations. The usual path
 * is to let a tween reach its end, step once more so that its object goes back to the pool, and
 * then start another that takes the object over. ReusedSlot does this for two shortcut tweens,
 * while the other tests do it by hand. What gets reused depends on what has ended before, so the
 * order of starts and steps matters.
 */
using System.Numerics;

namespace StarGame.Engine.Tests;

public class TweenPoolingTests
{
    /// <summary>A tween that stopped and whose object now animates <paramref name="next"/>: the old handle and the new one.</summary>
    private static (Tween Stale, Tweener<Vector2> Fresh) ReusedSlot(World world, RectTransform first, RectTransform next)
    {
        Tween stale = first.DOAnchorPos(new Vector2(10, 0), 0.1f);
        world.Step(0.1f);
        world.Step(0.1f); // ended and pooled at the end of this frame
        var fresh = next.DOAnchorPos(new Vector2(100, 0), 1f).SetEase(Ease.Linear);
        return (stale, fresh);
    }

    public static TheoryData<string> StaleActions => ["Kill", "Kill complete", "Complete", "settings", "Append"];

    [Theory]
    [MemberData(nameof(StaleActions))]
    public void AStaleHandleCannotStopOrChangeTheTweenThatReusesItsObject(string action)
    {
        var world = TestWorld.Create();
        var errors = new List<string>();
        world.Log.MessageReceived += (message, _, type) => { if (type == LogType.Error) errors.Add(message); };
        var first = new GameObject("first").Transform;
        var next = new GameObject("next").Transform;
        int completions = 0;
        var (stale, fresh) = ReusedSlot(world, first, next);
        fresh.OnComplete(() => completions++);
        Assert.Equal(1, TweenManager.For(world).TotalPlaying); // the pool handed the same object out again

        switch (action)
        {
            case "Kill": stale.Kill(); break;
            case "Kill complete": stale.Kill(complete: true); break;
            case "Complete": stale.Complete(); break;
            case "settings":
                // These settings differ from the fresh tween's, so one that leaked would show:
                // InQuad would give 25 instead of 50 at half time, the delay would hold the
                // element at its start, and the callback would add 100 to the completions.
                stale.SetEase(Ease.InQuad).SetDelay(5).SetLoops(3).SetTarget(first).SetId("old").OnComplete(() => completions += 100);
                break;
            case "Append":
                DOTween.Sequence().Append(stale);
                break;
        }

        Assert.False(stale.IsActive);
        Assert.Null(stale.Target);
        Assert.True(fresh.IsActive);
        Assert.Same(next, fresh.Target);
        Assert.Null(fresh.Id);
        Assert.Equal(Ease.Linear, fresh.Ease);
        Assert.Equal(0f, fresh.Delay);
        world.Step(0.5f);
        Assert.Equal(50f, next.AnchoredPosition.X, 3);
        world.Step(0.5f);
        Assert.Equal(100f, next.AnchoredPosition.X);
        Assert.Equal(10f, first.AnchoredPosition.X);
        Assert.Equal(1, completions);
        Assert.Equal(action == "Append" ? 1 : 0, errors.Count); // a stale tween is refused as a used one is
    }

    [Fact]
    public void AStaleSequenceHandleAndItsInnerTweensCannotTouchTheirReusers()
    {
        var world = TestWorld.Create();
        var errors = new List<string>();
        world.Log.MessageReceived += (message, _, type) => { if (type == LogType.Error) errors.Add(message); };
        float a = 0, b = 0;
        var inner = DOTween.To(() => a, v => a = v, 1f, 0.1f);
        var sequence = DOTween.Sequence().Append(inner);
        world.Step(0.1f);
        world.Step(0.1f);
        Assert.Equal(1f, a);

        // Takes a sequence and an inner tween, the same two kinds of object that the finished pair
        // gave back.
        var reuser = DOTween.Sequence().Append(DOTween.To(() => b, v => b = v, 1f, 1f).SetEase(Ease.Linear));
        sequence.Kill();
        inner.Kill();
        // Had this reached the reuser, its duration would be 4 instead of 1. It is also the source
        // of the one expected error, since killing through a stale handle logs nothing.
        sequence.AppendInterval(3f);
        world.Step(0.5f);

        Assert.Equal(0.5f, b);
        Assert.Equal(1f, reuser.Duration);
        Assert.True(reuser.IsActive);
        Assert.False(sequence.IsActive);
        Assert.Equal(["A sequence cannot change once it has started or been killed."], errors);
    }

    [Fact]
    public void CallbacksSetOnAPooledTweenDoNotReachTheTweenThatReusesItsObject()
    {
        var world = TestWorld.Create();
        float x = 0;
        int calls = 0;
        var old = DOTween.To(() => x, v => x = v, 1f, 0.1f);
        world.Step(0.1f);
        world.Step(0.1f);
        // The old tween is already in the pool here. Callbacks stored on its object would run
        // during the next tween, which lasts 0.1 s and would raise all three.
        old.OnComplete(() => calls++).OnUpdate(() => calls++).OnKill(() => calls++);

        var fresh = DOTween.To(() => x, v => x = v, 2f, 0.1f);
        world.Step(0.1f);
        world.Step(0.1f);

        Assert.Equal(2f, x);
        Assert.Equal(0, calls);
        Assert.False(fresh.IsActive);
    }

    [Fact]
    public void AHandleReadsItsTweensEndUntilTheObjectIsReused()
    {
        var world = TestWorld.Create();
        float x = 0;
        var done = DOTween.To(() => x, v => x = v, 1f, 0.1f).SetId("done");
        var killed = DOTween.To(() => x, v => x = v, 1f, 5f);
        world.Step(0.1f);
        world.Step(0.1f);
        killed.Kill();
        // No tween starts during these frames, so both objects stay unused in the pool and the
        // handles can still read how their tweens ended.
        for (int i = 0; i < 3; i++) world.Step(0.1f);

        Assert.True(done.IsComplete);
        Assert.Equal("done", done.Id);
        Assert.False(killed.IsComplete);
        Assert.False(killed.IsActive);

        // Two objects are in the pool, so two tweens are started: whichever is handed out first,
        // the one behind the done handle is taken again and that handle loses its state.
        DOTween.To(() => x, v => x = v, 2f, 1f);
        DOTween.To(() => x, v => x = v, 2f, 1f);
        Assert.False(done.IsComplete);
        Assert.Null(done.Id);
        // A default handle has no tween behind it and must read as inactive instead of throwing.
        Assert.False(default(Tween).IsActive);
    }

    [Fact]
    public void StartingShortcutTweensFromAWarmPoolAllocatesNothing()
    {
        var world = TestWorld.Create();
        var canvas = TestWorld.CreateCanvas();
        var elements = new RectTransform[20];
        for (int i = 0; i < elements.Length; i++) elements[i] = new GameObject($"element {i}", canvas.Transform).Transform;
        void Turn()
        {
            foreach (var element in elements)
            {
                element.DOAnchorPos(new Vector2(5, 5), 0.05f).SetEase(Ease.Linear).SetUpdate(true);
                DOTween.Sequence().Append(element.DOScale(1.1f, 0.02f)).Join(element.DOMove(Vector3.One, 0.02f));
            }
            // Ten steps make 0.1 s, longer than the 0.05 s move and the 0.02 s sequence, so each
            // turn gives its tweens back before the next one starts.
            for (int i = 0; i < 10; i++) world.Step(0.01f);
        }
        // Two turns fill the pools and let other storage grow to its size, so that the measured
        // third turn runs on reused objects alone.
        Turn();
        Turn();

        long before = GC.GetAllocatedBytesForCurrentThread();
        Turn();
        // The difference is taken before the assertions, which may allocate themselves. The
        // counter covers the current thread, so work on other threads does not disturb it.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(0, DOTween.TotalPlaying);
        Assert.Equal(new Vector2(5, 5), elements[0].AnchoredPosition);
    }
}
