namespace StarGame;

/// <summary>Score formulas of the star game.</summary>
public static class GameNumerical
{
    public const int coeA = 5;
    public const int coeB = 5;
    public const int coeC = 1000;

    /// <summary>
    /// 5 to the power <paramref name="level"/> in single precision, truncated, plus 5·level plus 1000. From level 14 on
    /// the power no longer fits 32 bits; the result then saturates at <see cref="int.MaxValue"/> instead of wrapping negative.
    /// </summary>
    public static int GetFinishScore(int level)
    {
        // The double power is exact as far as it matters here; the cast rounds it to the nearest float.
        float power = (float)Math.Pow(coeA, level);
        if (power >= int.MaxValue) return int.MaxValue;
        long score = (long)power + (long)coeB * level + coeC;
        return score >= int.MaxValue ? int.MaxValue : (int)score;
    }

    /// <summary>The score that passes <paramref name="level"/>: 500 below level 3, 750 below 5, 1000 below 7, then 1500.</summary>
    public static int GetTargetScore(int level) => level < 3 ? 500 : level < 5 ? 750 : level < 7 ? 1000 : 1500;

    /// <summary>5·index², the score of the star at 1-based position <paramref name="index"/> in a group.</summary>
    public static int GetStarScore(int index) => coeA * index * index;

    /// <summary>What removing a group of <paramref name="count"/> stars scores: the sum of its stars' scores.</summary>
    public static int GetGroupScore(int count)
    {
        int score = 0;
        for (int k = 1; k <= count; k++) score += GetStarScore(k);
        return score;
    }
}
