/*
 * Checks that an exception in one frame phase is logged under that phase's name and stops neither
 * the later phases nor the next frame.
 */
using StarGame.Engine;

namespace StarGame.Engine.Tests;

public class FramePhaseTests
{
    public static TheoryData<FramePhase> Phases() => new(Enum.GetValues<FramePhase>());

    [Theory]
    [MemberData(nameof(Phases))]
    public void AFaultInOnePhaseIsLoggedWithItsNameAndEveryPhaseStillRunsInOrder(FramePhase faulty)
    {
        var world = TestWorld.Create();
        var ran = new List<FramePhase>();
        var errors = new List<string>();
        world.Log.MessageReceived += (message, _, type) => { if (type == LogType.Exception) errors.Add(message); };
        foreach (var phase in Enum.GetValues<FramePhase>())
        {
            // The throwing callback goes in ahead of the recording one of the same phase, so
            // finding that phase in the list shows that only the faulty callback is lost.
            if (phase == faulty) world.Phases.Add(phase, () => throw new InvalidOperationException("broken"));
            world.Phases.Add(phase, () => ran.Add(phase));
        }

        world.Step(0.01f);
        world.Step(0.01f);

        var once = Enum.GetValues<FramePhase>();
        Assert.Equal([.. once, .. once], ran);
        Assert.Equal([$"Frame phase {faulty} failed: broken", $"Frame phase {faulty} failed: broken"], errors);
    }
}
