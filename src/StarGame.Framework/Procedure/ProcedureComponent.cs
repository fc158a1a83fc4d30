namespace StarGame.Framework;

/// <summary>
/// The procedure machine. The application hands it its procedures and the entry type with <see cref="Initialize"/>
/// before the first frame; every procedure gets OnInit then. The entry procedure is entered one frame after this
/// component's Start, so the other components of the root have all started; from then on the current procedure
/// gets OnUpdate every frame with the game and real frame times.
/// </summary>
public sealed class ProcedureComponent : FrameworkComponent
{
    private Fsm<ProcedureComponent>? fsm;
    private Type? entryType;
    private int startFrame = -1;

    public ProcedureBase? CurrentProcedure => fsm?.CurrentState as ProcedureBase;

    /// <summary>Game seconds spent in the current procedure.</summary>
    public float CurrentProcedureTime => fsm?.CurrentStateTime ?? 0;

    /// <summary>Sets the procedures; false (with an error line) when called twice, or the entry type is not among them.</summary>
    public bool Initialize(Type entryProcedureType, params ProcedureBase[] procedures)
    {
        if (fsm != null)
        {
            Log.Error("The procedure machine is already initialised.");
            return false;
        }
        if (!procedures.Any(p => p.GetType() == entryProcedureType))
        {
            Log.Error($"The entry procedure {entryProcedureType.Name} is not one of the procedures.");
            return false;
        }
        fsm = Fsm<ProcedureComponent>.Create("Procedure", this, procedures);
        if (fsm == null) return false;
        entryType = entryProcedureType;
        return true;
    }

    public bool HasProcedure<T>() where T : ProcedureBase => fsm?.HasState<T>() ?? false;

    public T? GetProcedure<T>() where T : ProcedureBase => fsm?.GetState<T>();

    protected override void Start() => startFrame = World.Time.FrameCount;

    protected override void Update()
    {
        if (fsm == null || entryType == null) return;
        var time = World.Time;
        if (!fsm.IsRunning)
        {
            if (time.FrameCount <= startFrame || fsm.IsDestroyed) return;
            fsm.Start(entryType);
            return;
        }
        fsm.Update(time.DeltaTime, time.UnscaledDeltaTime);
    }

    protected override void OnDestroy()
    {
        fsm?.Shutdown();
        base.OnDestroy();
    }
}
