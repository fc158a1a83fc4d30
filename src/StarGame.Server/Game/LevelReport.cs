/*
 * Judges a reported level against the one being played and changes the account only when it
 * counts. With Doing at 5, a report of 6 is not playable, 4 was already counted, and 5 costs one
 * energy and moves Doing to 6.
 */
namespace StarGame.Server;

/// <summary>How a report of a finished level changes the account.</summary>
internal static class LevelReport
{
    public static LevelReportOutcome Apply(AccountState state, int done)
    {
        if (done < 1 || done > state.Doing)
        {
            return LevelReportOutcome.NotPlayable;
        }

        // Tested before energy, so a repeated report gets the same answer even at zero energy.
        if (done < state.Doing)
        {
            return LevelReportOutcome.AlreadyCounted;
        }

        if (state.Energy < 1)
        {
            return LevelReportOutcome.NoEnergy;
        }

        state.Energy -= 1;
        state.Doing += 1;
        state.TodayLevels += 1;
        return LevelReportOutcome.Counted;
    }
}
