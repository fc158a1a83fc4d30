namespace StarGame.Server;

/// <summary>The level list the client indexes by its level number: at least 100 levels past the current one, in steps of 50.</summary>
internal static class LevelList
{
    public const int LevelsAhead = 100;
    public const int LengthStep = 50;

    public static int LengthFor(AccountState state) => (state.Doing + LevelsAhead + LengthStep - 1) / LengthStep * LengthStep;
}
