namespace StarGame.Framework;

/// <summary>
/// A finite state machine over a fixed set of states, one per type. Every state gets OnInit when the machine is
/// created; <see cref="Start"/> enters the first one; a change leaves the current state, then enters the next, at once.
/// State callbacks that throw are logged.
/// </summary>
public sealed class Fsm<T> : FsmBase where T : class
{
    private readonly Dictionary<Type, FsmState<T>> states = [];
    private readonly string name;
    private bool destroyed;

    private Fsm(string name, T owner)
    {
        this.name = name;
        Owner = owner;
    }

    /// <summary>A machine with these states, each initialised once; null (with an error line) when the states are unusable.</summary>
    public static Fsm<T>? Create(string name, T owner, IReadOnlyList<FsmState<T>> states)
    {
        if (states.Count == 0)
        {
            Log.Error($"The state machine '{name}' needs at least one state.");
            return null;
        }
        var fsm = new Fsm<T>(name, owner);
        foreach (var state in states)
        {
            if (!fsm.states.TryAdd(state.GetType(), state))
            {
                Log.Error($"The state machine '{name}' has the state {state.GetType().Name} twice.");
                return null;
            }
        }
        foreach (var state in states) SafeCall.Run(() => state.OnInit(fsm), $"{state.GetType().Name}.OnInit");
        return fsm;
    }

    public override string Name => name;

    public override Type OwnerType => typeof(T);

    public T Owner { get; }

    public FsmState<T>? CurrentState { get; private set; }

    /// <summary>Game seconds spent in the current state.</summary>
    public float CurrentStateTime { get; private set; }

    public override bool IsRunning => CurrentState != null;

    public bool IsDestroyed => destroyed;

    public int StateCount => states.Count;

    public bool HasState<TState>() where TState : FsmState<T> => states.ContainsKey(typeof(TState));

    public TState? GetState<TState>() where TState : FsmState<T> => states.TryGetValue(typeof(TState), out var state) ? (TState)state : null;

    public FsmState<T>[] GetAllStates() => [.. states.Values];

    public bool Start<TState>() where TState : FsmState<T> => Start(typeof(TState));

    /// <summary>Enters the given state; false when the machine already runs, is destroyed, or lacks the state.</summary>
    public bool Start(Type stateType)
    {
        if (destroyed || IsRunning)
        {
            Log.Error($"The state machine '{name}' cannot start: it is {(destroyed ? "destroyed" : "already running")}.");
            return false;
        }
        return Enter(stateType);
    }

    internal void ChangeState(Type stateType)
    {
        if (destroyed || CurrentState == null)
        {
            Log.Error($"The state machine '{name}' cannot change state: it is not running.");
            return;
        }
        if (!states.ContainsKey(stateType))
        {
            Log.Error($"The state machine '{name}' has no state {stateType.Name}.");
            return;
        }
        var leaving = CurrentState;
        SafeCall.Run(() => leaving.OnLeave(this, false), $"{leaving.GetType().Name}.OnLeave");
        Enter(stateType);
    }

    internal override void Update(float elapseSeconds, float realElapseSeconds)
    {
        if (CurrentState == null) return;
        CurrentStateTime += elapseSeconds;
        try
        {
            CurrentState.OnUpdate(this, elapseSeconds, realElapseSeconds);
        }
        catch (Exception e)
        {
            Log.Error($"{CurrentState?.GetType().Name}.OnUpdate failed: {e}");
        }
    }

    /// <summary>Leaves the current state with the shutdown flag, then destroys every state.</summary>
    internal override void Shutdown()
    {
        if (destroyed) return;
        destroyed = true;
        if (CurrentState is { } current) SafeCall.Run(() => current.OnLeave(this, true), $"{current.GetType().Name}.OnLeave");
        CurrentState = null;
        foreach (var state in states.Values) SafeCall.Run(() => state.OnDestroy(this), $"{state.GetType().Name}.OnDestroy");
    }

    private bool Enter(Type stateType)
    {
        if (!states.TryGetValue(stateType, out var state))
        {
            Log.Error($"The state machine '{name}' has no state {stateType.Name}.");
            return false;
        }
        CurrentState = state;
        CurrentStateTime = 0;
        SafeCall.Run(() => state.OnEnter(this), $"{state.GetType().Name}.OnEnter");
        return true;
    }
}
