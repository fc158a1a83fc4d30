namespace StarGame.Framework;

/// <summary>A state of a <see cref="Fsm{T}"/> whose owner is a <typeparamref name="T"/>.</summary>
public abstract class FsmState<T> where T : class
{
    /// <summary>Once, when the machine is created.</summary>
    protected internal virtual void OnInit(Fsm<T> fsm) { }

    protected internal virtual void OnEnter(Fsm<T> fsm) { }

    /// <summary>Each frame while current, with the frame's game time and real time in seconds.</summary>
    protected internal virtual void OnUpdate(Fsm<T> fsm, float elapseSeconds, float realElapseSeconds) { }

    /// <summary>When another state takes over, or with <paramref name="isShutdown"/> when the machine is destroyed.</summary>
    protected internal virtual void OnLeave(Fsm<T> fsm, bool isShutdown) { }

    /// <summary>Once, when the machine is destroyed.</summary>
    protected internal virtual void OnDestroy(Fsm<T> fsm) { }

    /// <summary>Leaves this state and enters <typeparamref name="TState"/> at once.</summary>
    protected void ChangeState<TState>(Fsm<T> fsm) where TState : FsmState<T> => fsm.ChangeState(typeof(TState));

    protected void ChangeState(Fsm<T> fsm, Type stateType) => fsm.ChangeState(stateType);
}
