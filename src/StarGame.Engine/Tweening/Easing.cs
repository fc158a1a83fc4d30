namespace StarGame.Engine;

/// <summary>The easing curves: progress 0..1 in, eased progress out, exactly 0 at the start and 1 at the end.</summary>
public static class Easing
{
    public static float Evaluate(Ease ease, float progress) => (float)Evaluate(ease, (double)progress);

    /// <summary>Double precision, so long sequence timelines keep their child boundaries.</summary>
    internal static double Evaluate(Ease ease, double t)
    {
        if (t <= 0) return 0;
        if (t >= 1) return 1;
        return (ease == Ease.Unset ? DOTween.DefaultEase : ease) switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2 - t),
            Ease.InOutQuad => t < 0.5 ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t),
            Ease.OutSine => Math.Sin(t * Math.PI / 2),
            Ease.InOutSine => (1 - Math.Cos(t * Math.PI)) / 2,
            Ease.OutCirc => Math.Sqrt(t * (2 - t)),
            Ease.InOutFlash => t * t * (3 - 2 * t),
            _ => t, // Linear
        };
    }
}
