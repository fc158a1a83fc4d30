namespace StarGame.Server;

/// <summary>A sign-in streak tier: sign in on <paramref name="Days"/> days in a row, withdraw <paramref name="AmountFen"/>.</summary>
internal sealed record SignTier(int Id, int Days, int AmountFen);
