/*
 * Plays the first two guide steps as a new player would and checks which steps count as pending
 * afterwards. StepOne starts the main screen and waits for the welcome panel; StepTwo builds on it
 * by tapping the panel's button and waiting for the board guide. Tests about remembering start a
 * second game on the first one's data path, so saved steps carry over. Since Guides reads the
 * current instance, it refers to the newest game after such a restart.
 */
using System.Numerics;
using StarGame.Engine;

namespace StarGame.Tests;

/// <summary>The first-run steps on the main screen: the welcome panel, the board's guide, and what is remembered.</summary>
public class GuideStepTests
{
    private static readonly string[] Keys =
        [GuidesBehavior.OneGuideKey, GuidesBehavior.TwoGuideKey, GuidesBehavior.ThreeGuideKey, GuidesBehavior.FourGuideKey];

    private static GuidesBehavior Guides => GuidesBehavior.Instance;

    /// <summary>
    /// Entries run from step one to step four; true means still to be shown. [false, true, true,
    /// true] therefore means that just step one is done.
    /// </summary>
    private static bool[] Pending() => [Guides.OneGuide, Guides.TwoGuide, Guides.ThreeGuide, Guides.FourGuide];

    /// <summary>A new installation's main screen with step one's panel up.</summary>
    private static MainScreenGame StepOne(string? dataPath = null)
    {
        var screen = MainScreenGame.Start(withGuides: true, dataPath: dataPath);
        Assert.True(screen.Game.RunUntil(() => Guides.OnePanel.ActiveSelf, 1));
        return screen;
    }

    /// <summary>Step one done by its button, step two up on the board.</summary>
    private static MainScreenGame StepTwo(string? dataPath = null)
    {
        var screen = StepOne(dataPath);
        screen.Game.Tap(Guides.OnePanel.GetComponentInChildren<Button>()!);
        Assert.True(screen.Game.RunUntil(() => Guides.IsBoardGuideShown, 1));
        // The mask draws its hole on its next frame.
        screen.Game.Step();
        return screen;
    }

    [Fact]
    public void AFreshInstallationHasFourPendingSteps()
    {
        var game = TestGame.Boot();
        game.Step();

        // Nothing is stored yet, so a missing setting has to read as pending.
        Assert.All(Keys, key => Assert.False(GF.Setting.HasSetting(key)));
        Assert.Equal([true, true, true, true], Pending());
    }

    [Fact]
    public void ADebugBuildShowsNoStep()
    {
        // In debug mode the flags themselves read false although no step was played.
        var screen = MainScreenGame.Start(withGuides: true, host: new GameHostOptions { DebugMode = true });
        screen.Game.Run(1);

        Assert.False(Guides.OnePanel.ActiveSelf);
        Assert.False(Guides.IsBoardGuideShown);
        Assert.Equal([false, false, false, false], Pending());
    }

    [Fact]
    public void StepOneCoversTheBoardUntilItsButtonThenStepTwoStarts()
    {
        var screen = StepOne();
        int stars = screen.StarCount();
        // The largest group would be a valid move, so an unchanged star count shows that the panel
        // blocked the tap and not that there was nothing to remove.
        var largest = screen.LargestGroup()!;
        screen.TapStar(largest.GetX(), largest.GetY());
        screen.Game.Run(0.5f);
        Assert.Equal(stars, screen.StarCount());
        Assert.False(Guides.IsBoardGuideShown);

        screen.Game.Tap(Guides.OnePanel.GetComponentInChildren<Button>()!);

        Assert.False(Guides.OnePanel.ActiveSelf);
        Assert.Equal([false, true, true, true], Pending());
        Assert.True(screen.Game.RunUntil(() => Guides.IsBoardGuideShown, 1));
    }

    [Fact]
    public void StepTwosTargetIsTheLargestGroupUnderTheHoleWithTheHandOnIt()
    {
        var screen = StepTwo();
        var largest = screen.LargestGroup()!;
        var group = screen.Board.GetDeleteStarList(largest.GetX(), largest.GetY())!.ToHashSet();

        // The first board target has to be the very star that LargestGroup returns; the rest are
        // compared as a set because their order does not matter.
        Assert.Same(largest, Guides.BoardTargets[0]);
        Assert.True(group.SetEquals(Guides.BoardTargets));
        var hole = Guides.boardMask.Hole;
        var toWorld = Guides.boardMask.Transform.WorldMatrix;
        var corners = new Vector2[4];
        foreach (var star in group)
        {
            star.Transform.GetWorldCorners(corners);
            // Corners 0 and 2 are diagonal opposites. If both lie in the hole's world bounds, the
            // whole upright star does.
            foreach (var corner in new[] { corners[0], corners[2] })
                Assert.True(Rect.Bounds(hole, toWorld).Contains(corner), $"star {star.GetX()},{star.GetY()} lies in the hole");
        }
        var hand = Guides.boardHand.Position;
        Assert.True(largest.Transform.ContainsWorldPoint(new Vector2(hand.X, hand.Y)), "the hand's fingertip is on the group");
    }

    [Fact]
    public void OnlyTheTargetGroupCanBeTappedAndItsTapRemovesItAndEndsStepTwo()
    {
        var screen = StepTwo();
        var targets = Guides.BoardTargets.ToList();
        int stars = screen.StarCount();
        // The index covers a board of 10 by 10, so 37 becomes StarAt(7, 3). Empty cells are
        // skipped, and so are groups below 2 stars, because the test needs stars whose tap would
        // otherwise remove something.
        var others = Enumerable.Range(0, 100).Select(i => screen.Board.StarAt(i % 10, i / 10))
            .Where(s => s != null && !targets.Contains(s) && screen.Board.GetDeleteStarList(s.GetX(), s.GetY())!.Count >= 2).ToList();
        Assert.NotEmpty(others);

        // A tap outside the hole meets the mask; a tap on another group, even one inside the hole, does nothing.
        screen.TapStar(others[0]!.GetX(), others[0]!.GetY());
        // Calling the board directly goes round the mask, so here the board's own tap gate has to
        // refuse the star.
        foreach (var other in others) screen.Board.OnClickStar(other!);
        screen.Game.Run(0.6f);
        Assert.Equal(stars, screen.StarCount());
        Assert.True(Guides.IsBoardGuideShown);

        // The tap goes to the last star of the group and not the first, since a tap on another
        // member must work as well.
        screen.TapStar(targets[^1].GetX(), targets[^1].GetY());
        // The group has burst; the settle (and maybe a passed level's sweep) comes later.
        screen.Game.Run(0.12f);

        Assert.Equal(stars - targets.Count, screen.StarCount());
        Assert.False(Guides.IsBoardGuideShown);
        // The gate has to be gone once the step ends, or the board would go on refusing other
        // groups.
        Assert.Null(screen.Board.tapGate);
        Assert.Equal([false, false, true, true], Pending());
    }

    [Fact]
    public void StepsOnceDoneNeverReturnAfterARestart()
    {
        var first = StepTwo();
        var target = Guides.BoardTargets[0];
        first.TapStar(target.GetX(), target.GetY());
        first.Game.Run(0.6f);

        // The same data path makes this a restart of the same installation, not a fresh one.
        var restarted = MainScreenGame.Start(withGuides: true, dataPath: first.Game.DataPath);
        restarted.Game.Run(1);

        Assert.False(Guides.OnePanel.ActiveSelf);
        Assert.False(Guides.IsBoardGuideShown);
        Assert.Equal([false, false, true, true], Pending());
    }

    [Fact]
    public void StepTwoLeftUndoneStartsAgainAtTheNextOpening()
    {
        // Step one was finished on the way here and step two was not, so the restart should skip
        // the panel and go straight to the board guide.
        var first = StepTwo();

        var restarted = MainScreenGame.Start(withGuides: true, dataPath: first.Game.DataPath);

        Assert.True(restarted.Game.RunUntil(() => Guides.IsBoardGuideShown, 1));
        Assert.False(Guides.OnePanel.ActiveSelf);
    }

    [Fact]
    public void ClosingTheBoardClosesStepTwosMaskAndTheStepStaysPending()
    {
        var screen = StepTwo();

        GF.UI.CloseUIForm(screen.Form.UIForm);
        screen.Game.Step(2);

        Assert.False(Guides.IsBoardGuideShown);
        Assert.Null(screen.Board.tapGate);
        // Closing the form is not the same as finishing the step: the mask and the gate go, but
        // the flag stays true.
        Assert.True(Guides.TwoGuide);
    }
}
