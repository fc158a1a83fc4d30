/*
 * Drives ProcedureComponent frame by frame and compares the exact sequence of procedure callbacks.
 * Launch and Preload write into one shared list, and Take empties it, so an assertion sees just
 * the calls since the previous one.
 */
using StarGame.Engine;

namespace StarGame.Framework.Tests;

public sealed class ProcedureComponentTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly List<string> calls = [];

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_entry_procedure_starts_a_frame_after_start_and_a_change_leaves_before_entering()
    {
        var procedures = world.Add<ProcedureComponent>();
        var launch = new Launch(calls) { Next = typeof(Preload) };
        Assert.True(procedures.Initialize(typeof(Launch), launch, new Preload(calls)));
        Assert.Equal(["Launch.OnInit", "Preload.OnInit"], Take());

        world.Step();
        Assert.Empty(Take());
        world.Step();
        Assert.Equal(["Launch.OnEnter"], Take());
        Assert.Same(launch, procedures.CurrentProcedure);

        world.Step();
        // The change takes effect inside the update that asks for it: leave and enter run in the
        // same frame, but Preload gets its first update a frame later.
        Assert.Equal(["Launch.OnUpdate", "Launch.OnLeave(False)", "Preload.OnEnter"], Take());
        world.Step();
        Assert.Equal(["Preload.OnUpdate"], Take());

        GameObject.Destroy(procedures);
        world.Step();
        // The component still updates in the frame it is destroyed. Then the current procedure
        // leaves with the shutdown flag set, and both are destroyed in the order they were passed
        // in.
        Assert.Equal(["Preload.OnUpdate", "Preload.OnLeave(True)", "Launch.OnDestroy", "Preload.OnDestroy"], Take());
    }

    [Fact]
    public void An_entry_type_that_is_not_a_procedure_is_refused()
    {
        var procedures = world.Add<ProcedureComponent>();

        Assert.False(procedures.Initialize(typeof(Preload), new Launch(calls)));
        world.Step(3);

        Assert.Null(procedures.CurrentProcedure);
        Assert.True(world.Logged(LogType.Error, "Preload"));
    }

    private string[] Take()
    {
        var taken = calls.ToArray();
        calls.Clear();
        return taken;
    }

    private sealed class Launch(List<string> calls) : RecordingProcedure(calls);

    private sealed class Preload(List<string> calls) : RecordingProcedure(calls);
}
