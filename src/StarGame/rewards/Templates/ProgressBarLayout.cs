using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>A rounded progress bar with a fill image and a centred "{0}/{1}" text, driven by a <see cref="ProgressHelper"/>.</summary>
internal static class ProgressBarLayout
{
    private const float FillInset = 6;

    public static ProgressHelper Build(RectTransform parent, string name, Vector2 size, Vector2 position, int fontSize)
    {
        var progress = UiKit.ProgressBar(parent, name, size, position, FillInset);
        UiKit.ProgressLabel(progress, "0/0", fontSize, size, new Vector2(0, 1));
        return progress;
    }
}
