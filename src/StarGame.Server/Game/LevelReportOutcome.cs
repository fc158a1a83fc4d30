namespace StarGame.Server.Game;

internal enum LevelReportOutcome
{
    Counted,
    AlreadyCounted,
    NoEnergy,
    NotPlayable,
}
