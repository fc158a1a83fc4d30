/*
 * Names the results of LevelReport.Apply; only Counted means the account changed.
 */
namespace StarGame.Server;

internal enum LevelReportOutcome
{
    Counted,
    AlreadyCounted,
    NoEnergy,
    NotPlayable,
}
