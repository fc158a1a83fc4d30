/*
 * Base for test procedures that log their lifecycle into a list passed in by the test, so the
 * calls of several procedures keep their relative order.
 */
namespace StarGame.Framework.Tests;

/// <summary>Records its callbacks; <see cref="Next"/> makes it change to that procedure in its next update.</summary>
internal abstract class RecordingProcedure(List<string> calls) : ProcedureBase
{
    public Type? Next { get; set; }

    protected internal override void OnInit(Fsm<ProcedureComponent> procedureOwner) => Record("OnInit");
    protected internal override void OnEnter(Fsm<ProcedureComponent> procedureOwner) => Record("OnEnter");

    protected internal override void OnUpdate(Fsm<ProcedureComponent> procedureOwner, float elapseSeconds, float realElapseSeconds)
    {
        Record("OnUpdate");
        // Recorded first, so OnUpdate precedes the OnLeave that the change triggers. Next is not
        // cleared, so a procedure entered again would change again.
        if (Next != null) ChangeState(procedureOwner, Next);
    }

    protected internal override void OnLeave(Fsm<ProcedureComponent> procedureOwner, bool isShutdown) => Record($"OnLeave({isShutdown})");
    protected internal override void OnDestroy(Fsm<ProcedureComponent> procedureOwner) => Record("OnDestroy");

    /// <summary>
    /// Uses the runtime type, giving entries such as "Launch.OnInit".
    /// </summary>
    private void Record(string call) => calls.Add($"{GetType().Name}.{call}");
}
