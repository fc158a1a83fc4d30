namespace StarGame.Benchmarks;

/// <summary>The writes measured while an operator decided records: how many were asked, approved, refused, and how long the decisions took.</summary>
internal sealed record ReviewLoadResult(LoadResult Writes, int Asked, int Approved, int Refused, TimeSpan Took);
