namespace StarGame.Framework;

/// <summary>Keeps the application's state machines by owner type and name and updates the running ones every frame.</summary>
public sealed class FsmComponent : FrameworkComponent
{
    private readonly Dictionary<(Type Owner, string Name), FsmBase> machines = [];
    private readonly List<FsmBase> updateSnapshot = [];

    public int Count => machines.Count;

    /// <summary>A new machine; null (with an error line) when the name is taken for this owner type or the states are unusable.</summary>
    public Fsm<T>? CreateFsm<T>(string name, T owner, params FsmState<T>[] states) where T : class
    {
        if (machines.ContainsKey((typeof(T), name)))
        {
            Log.Error($"A state machine '{name}' for {typeof(T).Name} already exists.");
            return null;
        }
        var fsm = Fsm<T>.Create(name, owner, states);
        if (fsm != null) machines.Add((typeof(T), name), fsm);
        return fsm;
    }

    public bool HasFsm<T>(string name) where T : class => machines.ContainsKey((typeof(T), name));

    public Fsm<T>? GetFsm<T>(string name) where T : class => machines.TryGetValue((typeof(T), name), out var fsm) ? (Fsm<T>)fsm : null;

    /// <summary>Shuts the machine down (OnLeave with shutdown, then OnDestroy of every state) and forgets it.</summary>
    public bool DestroyFsm<T>(string name) where T : class
    {
        if (!machines.Remove((typeof(T), name), out var fsm)) return false;
        fsm.Shutdown();
        return true;
    }

    protected override void Update()
    {
        updateSnapshot.AddRange(machines.Values);
        var time = World.Time;
        foreach (var fsm in updateSnapshot) fsm.Update(time.DeltaTime, time.UnscaledDeltaTime);
        updateSnapshot.Clear();
    }

    protected override void OnDestroy()
    {
        foreach (var fsm in machines.Values) fsm.Shutdown();
        machines.Clear();
        base.OnDestroy();
    }
}
