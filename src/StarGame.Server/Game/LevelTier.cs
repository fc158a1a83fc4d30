namespace StarGame.Server;

/// <summary>A level withdrawal tier: pass <paramref name="Levels"/> levels, withdraw <paramref name="AmountFen"/>.</summary>
internal sealed record LevelTier(int Id, int Levels, int AmountFen);
