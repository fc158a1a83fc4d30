/*
 * Follows a passed level from the winning tap to the next deal. Each test loads a board 20 points
 * short of the target and taps its pair, after which isGameOver is set first and the level dialog
 * opens a moment later. The tests look into that gap, switch tabs during it, or tap the dialog's
 * button to move on to level two.
 */
using StarGame.Engine;

using StarGame.TestSupport;

namespace StarGame.Tests;

public class LevelPassTests
{
    private static MainScreenGame NearlyPassed()
    {
        var screen = MainScreenGame.Start();
        screen.LoadNearlyPassedBoard();
        return screen;
    }

    [Fact]
    public void PassingLevelOneStoresTwoBeforeTheDialogOpens()
    {
        var screen = NearlyPassed();

        // The pair scores 20, so 480 + 20 reaches level 1's target of 500 exactly.
        screen.TapStar(0, 9);
        Assert.True(screen.Game.RunUntil(() => screen.Board.isGameOver, 1));

        // Checked while the dialog is still closed, so the progress does not depend on the player
        // ever confirming it.
        Assert.Equal(2, GF.Setting.GetInt("GameLevelIndex", 1));
        Assert.Null(screen.Dialog);
        Assert.True(screen.Game.RunUntil(() => screen.Dialog != null, 1));
    }

    [Fact]
    public void ATabSwitchedToDuringTheSweepKeepsTheDialogWaitingUntilTheBoardIsBack()
    {
        var screen = NearlyPassed();
        screen.TapStar(0, 9);
        Assert.True(screen.Game.RunUntil(() => screen.Board.isGameOver, 1));

        screen.Form.OnButtonClick(screen.Form, "us");
        Assert.True(screen.Game.RunUntil(() => UIExtension.HasUIForm(GF.UI, UIView.UserUIForm), 1));
        // On the board tab the dialog comes within two seconds of the tap, so three seconds
        // without it mean that it is waiting.
        screen.Game.Run(3);
        Assert.Null(screen.Dialog);

        screen.Form.OnButtonClick(screen.Form, "game");
        Assert.True(screen.Game.RunUntil(() => screen.Dialog != null, 1));
        Assert.False(UIExtension.HasUIForm(GF.UI, UIView.UserUIForm));
    }

    [Fact]
    public void TheDialogDimsTheScreenIgnoresASecondTapWhileItsIconFliesAndDealsLevelTwo()
    {
        var screen = NearlyPassed();
        screen.TapStar(0, 9);
        Assert.True(screen.Game.RunUntil(() => screen.Dialog != null, 2));
        var dialog = screen.Dialog!;
        screen.Game.Step();
        Assert.Equal(0.6f, dialog.m_MaskPanel!.Color.A, 3);
        Assert.Equal("恭喜过关\n继续闯关吧", dialog.content!.Content);

        screen.Game.Tap(dialog.singlebtn!);
        screen.Game.Run(0.3f);
        screen.Game.Tap(dialog.singlebtn!);

        Assert.True(dialog.isFly);
        // A second accepted tap would have added another flying icon under the same parent.
        Assert.Single(dialog.aitTran!.Children, c => c.GameObject.Name == "ait");
        Assert.True(screen.Game.RunUntil(() => screen.Dialog == null, 2));
        Assert.Equal("第2关", screen.Board.txtLevel.Content);
        Assert.Equal(100, screen.StarCount());
        Assert.True(screen.Board.isCanClick);
    }
}
