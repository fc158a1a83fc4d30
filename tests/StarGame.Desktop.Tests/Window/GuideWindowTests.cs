/*
 * Checks the guide masks by comparing two pictures of the same scene, one with the mask and one
 * without: the target must look the same in both and the rest must be darker. The first run goes
 * through the welcome panel and the board's hole, comparing star by star. The second earns a
 * withdrawal on the server, follows the guide from the main widget into the withdrawal dialog, and
 * leaves the comparison to AssertOnlyTargetShows, which samples a grid of points. The steps must
 * be taken in order, since the tap that ends one starts the next.
 */
using System.Numerics;
using StarGame.Engine;

namespace StarGame.Desktop.Tests;

/// <summary>The first-run guides of a new installation in the real window: the welcome panel, the board's hole, then
/// the withdrawal steps on the main widget and the withdrawal dialog's first row.</summary>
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
        // The hand's area and the list of targets are taken right beside the masked picture,
        // before further frames move the hand.
        var handArea = Rect.Bounds(hand.Rect, hand.WorldMatrix);
        var targets = guides.BoardTargets.ToList();

        // Only the mask's object is switched off, so the guide itself stays at this step while the
        // plain picture is taken.
        guides.boardMask.GameObject.SetActive(false);
        using var plain = SharedWindow.Capture(session, "guide-step-two-unmasked");
        guides.boardMask.GameObject.SetActive(true);

        var board = WindowGame.Screen()!.gameMainView;
        // Both are counted so that the run cannot succeed by comparing nothing.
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
                    // A target star must keep its colour, within 6 per channel.
                    PixelAssert.Near(bare.R, bare.G, bare.B, shown, 6);
                    inside++;
                }
                else if (!guides.boardMask.Hole.Contains(centre - world.DesignSize / 2))
                {
                    // The hole is measured from the middle of the design area, hence the shift
                    // before this branch. A star of brightness 600 without the mask must be below
                    // 270 with it. Stars inside the hole that are not targets are not compared.
                    Assert.True(shown.R + shown.G + shown.B < (bare.R + bare.G + bare.B) * 0.45f, $"star {x},{y} is dimmed: {shown} over {bare}");
                    outside++;
                }
            }
        }
        Assert.True(inside >= 1 && outside > 50, $"compared {inside} stars in the hole and {outside} outside");
    });

    [SkippableFact]
    public void TheWithdrawalStepsShowTheWidgetAndThenTheFirstRowsButtonAboveTheirMasks() => shared.Run(WindowSize, window =>
        ServerWindowGame.Run(window, "wx-guide-window", (session, world) =>
        {
            var guides = GuidesBehavior.Instance;
            // A set flag means that the step is still due. Both are set before the withdrawal is
            // earned, and each is expected to be cleared once its step is done.
            guides.ThreeGuide = guides.FourGuide = true;
            var screen = WindowGame.Screen()!;
            for (int level = 1; level <= 3; level++)
            {
                bool answered = false;
                GF.Server.PassLevel(level, (_, _) => answered = true);
                Assert.True(WindowGame.RunUntil(session, () => answered, 10), $"level {level} was reported");
            }
            bool listed = false;
            GF.Server.DepositList((_, _) => listed = true);
            Assert.True(WindowGame.RunUntil(session, () => listed, 10), "the tiers loaded");
            GF.UserData.GameData!.canWithdraw = true;
            // The refresh reads the tiers and the withdrawal flag, so both have to be in place
            // before it.
            screen.PassLevelUIRefresh();
            var widget = screen.depositItem!;
            Assert.True(WindowGame.RunUntil(session, () => widget.depositInfo?.status == 2 && GF.UI.GetUIForm(UIView.CommonDialog) != null, 10),
                "the first tier is withdrawable and the chance offered");
            var view = Letterbox.Fit(window.Size, world.DesignSize);
            var chance = (CommonDialog)GF.UI.GetUIForm(UIView.CommonDialog)!;
            // Hidden rather than closed: the form stays registered, and its button is tapped after
            // the plain picture is taken.
            chance.GameObject.SetActive(false);
            SharedWindow.RunFrames(session, 3);
            // Kept until the end of the run, because the step three picture is compared with it
            // later.
            using var bareScreen = SharedWindow.Capture(session, "guide-step-three-unmasked");
            chance.GameObject.SetActive(true);
            WindowGame.RunUntil(session, () => false, 0.6);

            Taps.Tap(world, chance.singlebtn!);
            Assert.True(WindowGame.RunUntil(session, () => guides.IsMaskOn(widget.guideMask), 2), "step three started");
            // Not asserted: this only gives the notice up to two seconds to go, so that it does
            // not cover the picture.
            WindowGame.RunUntil(session, () => GF.UI.GetUIForm(UIView.CommonDialog) == null, 2);
            WindowGame.RunUntil(session, () => false, 0.5);
            // The target is the mask's own area, while the part compared for equal colour is the
            // button. Points are sampled over the whole design area.
            using (var stepThree = SharedWindow.Capture(session, "guide-step-three"))
                AssertOnlyTargetShows(view, stepThree, bareScreen, widget.guideMask!.Transform, widget.deppsitBtn!.Transform,
                    widget.guideHand!.Transform, new Rect(Vector2.Zero, world.DesignSize));

            Taps.Tap(world, widget.deppsitBtn!);
            Assert.True(WindowGame.RunUntil(session, () => GF.UI.GetUIForm(UIView.DepositDialog) is DepositDialog { guideMask.ActiveSelf: true }, 10),
                "step four started");
            // Opening the dialog through the guided button has used up step three.
            Assert.False(guides.ThreeGuide);
            WindowGame.RunUntil(session, () => false, 0.6);
            var dialog = (DepositDialog)GF.UI.GetUIForm(UIView.DepositDialog)!;
            var first = dialog.depostiItmes[0];
            dialog.guideMask!.SetActive(false);
            using var bareDialog = SharedWindow.Capture(session, "guide-step-four-unmasked");
            dialog.guideMask.SetActive(true);
            // Here the button is both target and part, and sampling stays within the dialog's
            // bounds.
            using (var stepFour = SharedWindow.Capture(session, "guide-step-four"))
                AssertOnlyTargetShows(view, stepFour, bareDialog, first.deppsitBtn!.Transform, first.deppsitBtn.Transform, first.guideHand!.Transform,
                    Rect.Bounds(dialog.Transform.Rect, dialog.Transform.WorldMatrix));

            Taps.Tap(world, first.deppsitBtn!);
            Assert.True(WindowGame.RunUntil(session, () => !guides.FourGuide && !dialog.guideMask.ActiveSelf, 2), "the button withdrew and ended step four");
        }));

    /// <summary>
    /// Samples a grid: points on the target's opaque <paramref name="part"/> (off the hand) look as they do without the
    /// mask; points well away from the target inside <paramref name="sampled"/> are dimmed.
    /// </summary>
    private static void AssertOnlyTargetShows(Letterbox view, Screenshot masked, Screenshot bare, RectTransform target, RectTransform part,
        RectTransform hand, Rect sampled)
    {
        var targetRect = Rect.Bounds(target.Rect, target.WorldMatrix);
        var partRect = Rect.Bounds(part.Rect, part.WorldMatrix);
        // The hand bobs a little between frames.
        var bob = Rect.Bounds(hand.Rect, hand.WorldMatrix);
        // Grown by 30 on every side, hence 60 in the size.
        var handRect = new Rect(bob.Position - new Vector2(30), bob.Size + new Vector2(60));
        // The highlight's glow and the mask's soft edge stay out of both sets.
        var margin = new Vector2(40);
        var near = new Rect(targetRect.Position - margin, targetRect.Size + margin * 2);
        // Rounded ends leave the glow under the part visible; only its middle is compared.
        var inset = new Vector2(partRect.Size.Y / 2, 8);
        // Half the height is cut from each end and 8 from top and bottom. A button of 200 by 80
        // leaves a middle of 120 by 64.
        var inner = new Rect(partRect.Position + inset, partRect.Size - inset * 2);
        int inside = 0, outside = 0, darker = 0;
        long shownSum = 0, plainSum = 0;
        // Walks 121 by 121 points, both edges included. Points in the band between the part's
        // middle and the margin fall into neither set.
        for (int y = 0; y <= 120; y++)
        {
            for (int x = 0; x <= 120; x++)
            {
                var point = sampled.Position + sampled.Size * new Vector2(x / 120f, y / 120f);
                if (handRect.Contains(point)) continue;
                var pixel = view.ToWindow(point);
                var shown = masked.At(pixel);
                var plain = bare.At(pixel);
                if (inner.Contains(point))
                {
                    PixelAssert.Near(plain.R, plain.G, plain.B, shown, 8);
                    inside++;
                }
                else if (!near.Contains(point) && plain.R + plain.G + plain.B > 120)
                {
                    // Red packets shake and stars pulse between the two shots, so the dimming is judged over all points.
                    shownSum += shown.R + shown.G + shown.B;
                    plainSum += plain.R + plain.G + plain.B;
                    // A loose limit for a single point: 300 must drop below 210. Points with a
                    // brightness of 120 or less were left out, as dimming hardly shows on them.
                    if (shown.R + shown.G + shown.B < (plain.R + plain.G + plain.B) * 0.7f) darker++;
                    outside++;
                }
            }
        }
        // Guards against a grid that hardly touches the target or its surroundings.
        Assert.True(inside >= 4 && outside > 200, $"compared {inside} points on the target and {outside} away from it");
        Assert.True(shownSum < plainSum * 0.5, $"away from the target the mask dims: {shownSum} over {plainSum}");
        // Up to five percent of the points may miss the limit, which leaves room for things that
        // moved between the pictures.
        Assert.True(darker > outside * 0.95, $"{darker} of {outside} points away from the target are dimmed");
    }
}
