namespace StarGame.Engine;

/// <summary>Stopped tweens of one world waiting for reuse, one stack per kind of tween.</summary>
internal sealed class TweenPool
{
    private readonly Dictionary<Type, Stack<TweenCore>> idle = [];

    public TCore? Take<TCore>() where TCore : TweenCore =>
        idle.TryGetValue(typeof(TCore), out var stack) && stack.TryPop(out var core) ? (TCore)core : null;

    /// <summary>Takes a stopped tween back with what it contains; one already here is left alone.</summary>
    public void Put(TweenCore core)
    {
        if (core.IsPooled) return;
        core.IsPooled = true;
        core.Release();
        var type = core.GetType();
        if (!idle.TryGetValue(type, out var stack)) idle.Add(type, stack = new Stack<TweenCore>());
        stack.Push(core);
    }
}
