using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>A rounded progress bar with a fill image and a centred "{0}/{1}" text, driven by a <see cref="ProgressHelper"/>.</summary>
internal static class ProgressBarLayout
{
    private const float FillInset = 6;

    public static ProgressHelper Build(RectTransform parent, string name, Vector2 size, Vector2 position, int fontSize)
    {
        var bar = UiKit.Image(parent, name, "progress_bg", size, position);
        var fillSize = size - new Vector2(2 * FillInset, 2 * FillInset);
        var fill = UiKit.Image(bar.Transform, "fill", "progress_fill", fillSize, Vector2.Zero);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        var progress = bar.GameObject.AddComponent<ProgressHelper>();
        progress.MaxWide = (int)fillSize.X;
        progress.MaxHight = (int)fillSize.Y;
        progress.progressObj = fill.Transform;
        progress.rateText = UiKit.Label(bar.Transform, "rate", "0/0", fontSize, UiKit.White, size, new Vector2(0, 1), bold: true);
        return progress;
    }
}
