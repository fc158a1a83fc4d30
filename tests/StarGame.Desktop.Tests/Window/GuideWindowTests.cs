using System.Numerics;
using StarGame.Engine;

namespace StarGame.Desktop.Tests;

/// <summary>The first-run guides of a new installation in the real window: the welcome panel, then the board's hole.</summary>
[Collection(WindowCollection.Name)]
public sealed class GuideWindowTests(SharedWindow shared)
{
    private static readonly Vector2 WindowSize = new(540, 960);

    [SkippableFact]
    public void StepOneWelcomesThenStepTwosHoleShowsTheTargetGroupAndDimsTheRest() => shared.Run(WindowSize, window =>
    {
        var world = SharedWindow.CreateWorld();
        using var session = new DesktopSession(world, window);
        WindowGame.BootPlayerBuildToMainScreen(session, world);
        var guides = GuidesBehavior.Instance;
        Assert.True(WindowGame.RunUntil(session, () => guides.OnePanel.ActiveSelf, 2), "step one's panel opened");
        using (var shot = SharedWindow.Capture(session, "guide-step-one"))
            Assert.True(shot.DistinctColours() > 200, "the panel is drawn");

        Taps.Tap(world, guides.OnePanel.GetComponentInChildren<Button>()!);
        Assert.True(WindowGame.RunUntil(session, () => guides.IsBoardGuideShown, 2), "step two started");
        SharedWindow.RunFrames(session, 20);
        var view = Letterbox.Fit(window.Size, world.DesignSize);
        using var masked = SharedWindow.Capture(session, "guide-step-two");
        var hand = guides.boardHand;
        var handArea = Rect.Bounds(hand.Rect, hand.WorldMatrix);
        var targets = guides.BoardTargets.ToList();

        guides.boardMask.GameObject.SetActive(false);
        using var plain = SharedWindow.Capture(session, "guide-step-two-unmasked");
        guides.boardMask.GameObject.SetActive(true);

        var board = WindowGame.Screen()!.gameMainView;
        int inside = 0, outside = 0;
        for (int y = 0; y < 10; y++)
        {
            for (int x = 0; x < 10; x++)
            {
                var star = board.StarAt(x, y);
                if (star == null) continue;
                var centre = new Vector2(star.Transform.Position.X, star.Transform.Position.Y);
                // The bobbing hand covers the stars under it.
                if (new Rect(handArea.Position - new Vector2(0, 40), handArea.Size + new Vector2(0, 80)).Contains(centre)) continue;
                var pixel = view.ToWindow(centre);
                var shown = masked.At(pixel);
                var bare = plain.At(pixel);
                if (targets.Contains(star))
                {
                    PixelAssert.Near(bare.R, bare.G, bare.B, shown, 6);
                    inside++;
                }
                else if (!guides.boardMask.Hole.Contains(centre - world.DesignSize / 2))
                {
                    Assert.True(shown.R + shown.G + shown.B < (bare.R + bare.G + bare.B) * 0.45f, $"star {x},{y} is dimmed: {shown} over {bare}");
                    outside++;
                }
            }
        }
        Assert.True(inside >= 1 && outside > 50, $"compared {inside} stars in the hole and {outside} outside");
    });
}
