/*
 * Checks the main screen as it opens and how its tabs, tool buttons and background respond. Each
 * test boots its own game through MainScreenGame.Start and then taps, calls the form's handlers or
 * sets values in the static GF.UserData. Animations advance with the frames that Run plays,
 * whereas the advert interval is measured on the game's Clock, which the test moves by hand.
 */
using System.Numerics;
using StarGame.Engine;

namespace StarGame.Tests;

public class MainScreenTests
{
    [Fact]
    public void OpeningTheMainScreenRegistersItSelectsTheBoardTabAndDealsLevelOne()
    {
        var screen = MainScreenGame.Start();

        Assert.Same(screen.Form, GF.UserData.GameUIForm);
        Assert.Equal([true, false, false, false, false], screen.Form.bottomBtns.Select(b => b.icon2!.Enabled));
        Assert.Equal(100, screen.StarCount());
        Assert.Equal("第1关", screen.Board.txtLevel.Content);
        Assert.Equal("0/500", screen.Board.progressHelper.rateText!.Content);
        Assert.Equal("1010", screen.Board.txtTargert.Content);
        Assert.Equal([UIView.GameUIForm, UIView.SignUIForm, UIView.DailyUIForm, UIView.DepositUIForm, UIView.UserUIForm], screen.Form.uIViews);
    }

    [Fact]
    public void TheLevelLabelShowsTheStoredLevelWhateverTheServersLevel()
    {
        var screen = MainScreenGame.Start();
        // The stored level stays 1 while the server's record says 7, so after the reset the label
        // shows which of the two is used.
        GF.UserData.GameData = new GameData { doing = 7 };

        screen.Form.OnButtonClick(screen.Form, "resetLevel");

        Assert.Equal("第1关", screen.Board.txtLevel.Content);
    }

    [Fact]
    public void TheScreensBackgroundCatchesTapsSoNothingBeneathItIsReached()
    {
        var screen = MainScreenGame.Start();

        // No control may handle a tap at this point, yet something must be hit: the form itself,
        // which keeps the tap from reaching what lies below.
        var handler = screen.Game.World.EventSystem.FindHandler(new Vector2(540, 1320), out var hit);

        Assert.Null(handler);
        Assert.Same(screen.Form.GameObject, hit!.GameObject);
    }

    [Fact]
    public void TheBoardTabBouncesToOnePointOneAndBackWithinTwoHundredMilliseconds()
    {
        var screen = MainScreenGame.Start();
        var tab = screen.Form.bottomBtns[0];

        screen.Game.Tap(tab);
        screen.Game.Run(0.1f);
        // Half way through the 200 milliseconds the tab is near its peak of 1.1; the 0.11 seconds
        // that follow end just past the bounce, when the scale must be exactly one again.
        Assert.True(tab.Transform.LocalScale.X > 1.09f);
        screen.Game.Run(0.11f);

        Assert.Equal(Vector3.One, tab.Transform.LocalScale);
        Assert.Equal(0, screen.Form.lastIndex);
    }

    [Fact]
    public void TheToolButtonsBesideTheBoardOpenThePaletteAndShuffle()
    {
        var screen = MainScreenGame.Start();
        var corner = screen.Board.StarAt(0, 0)!;

        screen.Game.Tap(screen.ColorTool);
        Assert.True(screen.Board.isChange);
        Assert.True(screen.Board.changeStarRoot.ActiveSelf);
        // The same button closes the palette.
        screen.Game.Tap(screen.ColorTool);
        Assert.False(screen.Board.changeStarRoot.ActiveSelf);

        screen.Game.Tap(screen.ShuffleTool);
        // Compares the star objects rather than their colours, since a shuffle could put an equal
        // colour back into the corner.
        Assert.NotSame(corner, screen.Board.StarAt(0, 0));
    }

    // The table itself is checked with the score formulas.
    [Theory]
    [InlineData(2, 500)]
    [InlineData(7, 1500)]
    public void TheStoredLevelDecidesTheTarget(int level, int target)
    {
        // The returned screen is not needed, but the boot sets up the GF.UserData used below.
        MainScreenGame.Start();

        GF.UserData.Level = level;

        Assert.Equal(target, GF.UserData.GetTargetScore());
    }

    /// <summary>
    /// The limit is inclusive: 4.9 seconds after the last advert is too soon, exactly 5 is enough.
    /// </summary>
    [Theory]
    [InlineData(4.9, false)]
    [InlineData(5, true)]
    public void OpeningShowsNoAdvertAndTabChangesShowOneAtMostEveryFiveSeconds(double later, bool another)
    {
        var screen = MainScreenGame.Start();
        var form = screen.Form;
        Assert.Equal(DateTime.MinValue, form.lastChangeTime);

        form.ShowUiForm(1);
        var shown = form.lastChangeTime;
        Assert.Equal(screen.Game.Clock.GetLocalNow().DateTime, shown);
        // The clock has not moved since the first advert, so neither of these calls may show
        // another.
        form.ShowUiForm(2);
        form.ShowUiForm(2);
        Assert.Equal(shown, form.lastChangeTime);

        screen.Game.Clock.Advance(TimeSpan.FromSeconds(later));
        form.ShowUiForm(0);
        Assert.Equal(another ? shown.AddSeconds(later) : shown, form.lastChangeTime);
    }
}
