namespace StarGame.Benchmarks;

/// <summary>Picks the group to tap on a board, by strategy; null when no group of two is left.</summary>
public sealed class MoveChooser(BotStrategy strategy, Random random)
{
    public List<(int X, int Y)>? Choose(ColourGrid grid)
    {
        var groups = grid.Groups();
        if (groups.Count == 0) return null;
        return strategy switch
        {
            BotStrategy.Random => groups[random.Next(groups.Count)],
            BotStrategy.FewestLeft => groups
                .OrderBy(g => grid.Without(g).StrandedCount())
                .ThenByDescending(g => g.Count)
                .First(),
            _ => groups.MaxBy(g => g.Count),
        };
    }
}
