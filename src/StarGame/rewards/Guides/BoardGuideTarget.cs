namespace StarGame;

/// <summary>Where the board's guide finds its target: the group the idle hint would show, the board's largest.</summary>
internal static class BoardGuideTarget
{
    /// <summary>A copy of the largest group (empty when no group of two is left); its stars start the hint's pulse.</summary>
    public static List<Star> LargestGroup(StarGameMainView board)
    {
        board.CheckTipsMax();
        return [.. board.tipList];
    }
}
