/*
 * Keeps the unfinished coroutines of one world and resumes each of them once per Step. Start runs
 * a routine immediately and keeps it only if it reaches a wait; stopping merely marks a coroutine
 * finished, and the end of Step removes the marked ones.
 */
using System.Collections;

namespace StarGame.Engine;

/// <summary>Runs the timed steps of a world once per frame, after the components' updates.</summary>
public sealed class CoroutineScheduler(World world)
{
    private readonly List<Coroutine> running = [];
    private readonly List<Coroutine> snapshot = [];

    /// <summary>
    /// Stopped coroutines still count until the next Step removes them.
    /// </summary>
    public int Count => running.Count;

    internal Coroutine Start(Component owner, IEnumerator routine, bool isInvoke = false)
    {
        var coroutine = new Coroutine(owner, routine, isInvoke);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            world.Log.Warning($"Coroutine couldn't be started because '{owner.GameObject.Name}' is inactive.");
            coroutine.Stop();
            return coroutine;
        }
        // Runs at once up to its first wait, like any call.
        if (coroutine.Step(world.Time, world.Log)) running.Add(coroutine);
        return coroutine;
    }

    internal void StopAll(Component owner, bool invokesOnly = false)
    {
        foreach (var coroutine in running)
            if (coroutine.Owner == owner && (!invokesOnly || coroutine.IsInvoke)) coroutine.Stop();
    }

    internal void StopAllOf(GameObject gameObject)
    {
        foreach (var coroutine in running)
            if (coroutine.Owner.GameObject == gameObject) coroutine.Stop();
    }

    internal void Step()
    {
        // Iterators may start coroutines, which changes the running list; looping over a copy
        // permits that, and the new ones wait for the next Step.
        snapshot.Clear();
        snapshot.AddRange(running);
        foreach (var coroutine in snapshot)
        {
            var owner = coroutine.Owner;
            // Once stopped, the Step call below returns false without resuming the iterator.
            if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy) coroutine.Stop();
            coroutine.Step(world.Time, world.Log);
        }
        running.RemoveAll(static c => c.IsFinished);
        snapshot.Clear();
    }
}
