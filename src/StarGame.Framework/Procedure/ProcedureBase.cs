namespace StarGame.Framework;

/// <summary>
/// A procedure: one stage of the application's life, a state of the procedure machine. Override OnInit, OnEnter,
/// OnUpdate, OnLeave and OnDestroy; move on with <c>ChangeState&lt;TNext&gt;(procedureOwner)</c>, which leaves this
/// procedure and enters the next at once.
/// </summary>
public abstract class ProcedureBase : FsmState<ProcedureComponent>
{
}
