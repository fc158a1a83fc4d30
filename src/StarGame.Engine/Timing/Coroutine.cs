using System.Collections;

namespace StarGame.Engine;

/// <summary>
/// A timed step: an iterator resumed by the frame loop. It yields null (next frame),
/// a <see cref="YieldInstruction"/>, another <see cref="Coroutine"/> or a nested iterator.
/// It belongs to a component and stops when that component is destroyed or its object deactivated.
/// </summary>
public sealed class Coroutine
{
    /// <summary>The iterator being run; those it was nested in wait below (kept only once one nests).</summary>
    private IEnumerator? top;
    private Stack<IEnumerator>? outer;
    private YieldInstruction? waitingFor;
    private Coroutine? waitingForCoroutine;
    private int lastStepFrame = -1;

    internal Coroutine(Component owner, IEnumerator routine, bool isInvoke)
    {
        Owner = owner;
        IsInvoke = isInvoke;
        top = routine;
    }

    public Component Owner { get; }

    public bool IsFinished { get; private set; }

    internal bool IsInvoke { get; }

    internal void Stop() => IsFinished = true;

    /// <summary>Runs the step until its next wait. Returns false once finished.</summary>
    internal bool Step(GameTime time, EngineLog log)
    {
        if (IsFinished) return false;
        if (time.FrameCount == lastStepFrame) return true;
        if (waitingFor != null)
        {
            if (!waitingFor.IsDone(time)) return true;
            waitingFor = null;
        }
        if (waitingForCoroutine != null)
        {
            if (!waitingForCoroutine.IsFinished) return true;
            waitingForCoroutine = null;
        }
        lastStepFrame = time.FrameCount;
        while (top != null)
        {
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                log.Exception(e);
                IsFinished = true;
                return false;
            }
            if (IsFinished) return false;
            if (!moved)
            {
                top = outer != null && outer.TryPop(out var resumed) ? resumed : null;
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return true;
                case YieldInstruction instruction:
                    instruction.Begin(time);
                    waitingFor = instruction;
                    return true;
                case Coroutine other:
                    waitingForCoroutine = other;
                    return true;
                case IEnumerator nested:
                    (outer ??= new Stack<IEnumerator>()).Push(top);
                    top = nested;
                    continue;
                default:
                    return true;
            }
        }
        IsFinished = true;
        return false;
    }
}
