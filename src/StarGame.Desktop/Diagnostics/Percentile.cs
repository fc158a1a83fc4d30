namespace StarGame.Desktop;

/// <summary>Nearest-rank percentiles of a set of measurements.</summary>
public static class Percentile
{
    /// <summary>The value below which <paramref name="fraction"/> of <paramref name="values"/> lie; 0 for none.</summary>
    public static double Of(IReadOnlyCollection<double> values, double fraction)
    {
        if (values.Count == 0) return 0;
        var sorted = values.Order().ToArray();
        int rank = (int)Math.Ceiling(fraction * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
