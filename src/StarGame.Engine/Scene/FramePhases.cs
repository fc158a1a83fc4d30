namespace StarGame.Engine;

/// <summary>
/// The work of each <see cref="FramePhase"/>, run in the phases' order. Every piece of work is isolated: a fault is
/// logged with its phase and the rest of the frame still runs.
/// </summary>
public sealed class FramePhases(EngineLog log)
{
    private readonly List<Action>[] work = CreateLists();

    /// <summary>Adds <paramref name="action"/> to <paramref name="phase"/>, after the work already there.</summary>
    public void Add(FramePhase phase, Action action) => work[(int)phase].Add(action);

    public void Run()
    {
        for (int phase = 0; phase < work.Length; phase++)
        {
            var actions = work[phase];
            for (int i = 0; i < actions.Count; i++)
            {
                try
                {
                    actions[i]();
                }
                catch (Exception e)
                {
                    log.Write($"Frame phase {(FramePhase)phase} failed: {e.Message}", LogType.Exception, e.StackTrace ?? string.Empty);
                }
            }
        }
    }

    private static List<Action>[] CreateLists()
    {
        var lists = new List<Action>[Enum.GetValues<FramePhase>().Length];
        for (int i = 0; i < lists.Length; i++) lists[i] = [];
        return lists;
    }
}
