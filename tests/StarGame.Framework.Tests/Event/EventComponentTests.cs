/*
 * Checks when events reach their handlers and when their arguments return to the reference pool.
 * Fire queues an event until the world steps, whereas FireNow runs the handlers at once. Handlers
 * write to the received list, so its content before and after a step shows the timing.
 */
using StarGame.Engine;

namespace StarGame.Framework.Tests;

public sealed class EventComponentTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly EventComponent events;
    private readonly List<string> received = [];

    public EventComponentTests()
    {
        // The pool is static and outlives a test, so the exact counts below would otherwise
        // include references from earlier tests.
        ReferencePool.ClearAll();
        events = world.Add<EventComponent>();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void Fired_events_wait_for_the_frame_update_then_run_in_order_and_go_back_to_the_pool()
    {
        var kept = new List<TestEventArgs>();
        events.Subscribe(TestEventArgs.EventId, (_, e) =>
        {
            var args = (TestEventArgs)e;
            received.Add(args.Text);
            kept.Add(args);
        });
        events.Fire(this, ReferencePool.Acquire<TestEventArgs>().Fill("one"));
        events.Fire(this, ReferencePool.Acquire<TestEventArgs>().Fill("two"));

        Assert.Empty(received);
        world.Step();

        Assert.Equal(["one", "two"], received);
        // The handler kept its arguments past the call, which shows that they were cleared on
        // release; the next Acquire returns one of these two objects.
        Assert.All(kept, e => Assert.Equal(string.Empty, e.Text));
        var info = ReferencePool.GetInfo(typeof(TestEventArgs));
        Assert.Equal((2, 0, 2), (info.UnusedCount, info.UsingCount, info.ReleaseCount));
        Assert.Contains(ReferencePool.Acquire<TestEventArgs>(), kept);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_one_unsubscribed_meanwhile_is_skipped()
    {
        // Kept in a variable because Unsubscribe and Check need the same delegate that was
        // subscribed.
        EventHandler<GameEventArgs> late = (_, _) => received.Add("late");
        events.Subscribe(TestEventArgs.EventId, (_, _) => throw new InvalidOperationException("handler failed on purpose"));
        events.Subscribe(TestEventArgs.EventId, (_, _) =>
        {
            received.Add("second");
            events.Unsubscribe(TestEventArgs.EventId, late);
        });
        events.Subscribe(TestEventArgs.EventId, late);

        // The first handler throws, the second still runs and removes the third before its turn.
        events.FireNow(this, ReferencePool.Acquire<TestEventArgs>().Fill("now"));

        Assert.Equal(["second"], received);
        Assert.True(world.Logged(LogType.Error, "handler failed on purpose"));
        Assert.False(events.Check(TestEventArgs.EventId, late));
    }

    [Fact]
    public void An_event_fired_by_a_handler_waits_for_the_next_frame()
    {
        events.Subscribe(TestEventArgs.EventId, (_, e) =>
        {
            var text = ((TestEventArgs)e).Text;
            received.Add(text);
            // Answers just the first text, so the echo does not set off another event.
            if (text == "first") events.Fire(this, ReferencePool.Acquire<TestEventArgs>().Fill("echo"));
        });
        events.Fire(this, ReferencePool.Acquire<TestEventArgs>().Fill("first"));

        world.Step();
        Assert.Equal(["first"], received);
        world.Step();
        Assert.Equal(["first", "echo"], received);
    }

    [Fact]
    public void Releasing_the_same_reference_twice_is_refused()
    {
        var args = ReferencePool.Acquire<TestEventArgs>();
        ReferencePool.Release(args);
        ReferencePool.Release(args);

        // Two entries for one object would let the pool hand it to two users.
        Assert.Equal(1, ReferencePool.GetInfo(typeof(TestEventArgs)).UnusedCount);
        Assert.True(world.Logged(LogType.Error, "released twice"));
    }
}
