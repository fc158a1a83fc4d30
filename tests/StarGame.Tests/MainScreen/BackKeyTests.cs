/*
 * Presses the back key on the main screen and checks what each press closes. Forms are stacked
 * first, then each press must deal with one layer, and the leave toast may appear when no layer is
 * left. A second test covers a dialog that holds the key for a while before it can be closed.
 */
using StarGame.Engine;

namespace StarGame.Tests;

/// <summary>The back key's order on the main screen: the dialog on top, then the feature form back to the board, and
/// only then the press-twice-to-leave toast, in the host's words.</summary>
public sealed class BackKeyTests
{
    /// <summary>
    /// False while no toast is open, and also when the open toast shows other words.
    /// </summary>
    private static bool ToastSays(string text) => UIExtension.GetUIForm(GF.UI, UIView.ToastDialog) is ToastDialog { hintMessage.Content: var shown } && shown == text;

    /// <summary>
    /// The same presses on both kinds of host; IsDesktop decides which toast text is expected.
    /// </summary>
    [Theory]
    [InlineData(false, GameProcedure.BackAgainToast)]
    [InlineData(true, GameProcedure.DesktopBackAgainToast)]
    public void TheDialogGoesFirstThenTheFeatureFormThenTheMainScreenSaysHowToLeave(bool desktop, string toast)
    {
        var screen = MainScreenGame.Start(host: new GameHostOptions { DebugMode = true, IsDesktop = desktop });
        var game = screen.Game;
        screen.Form.OnButtonClick(screen.Form, "us");
        Assert.True(game.RunUntil(() => UIExtension.HasUIForm(GF.UI, UIView.UserUIForm), 2));
        UIExtension.GetUIForm(GF.UI, UIView.UserUIForm)!.showUs();
        // Waits for the opening fade to end, so the first press meets a fully opened dialog.
        Assert.True(game.RunUntil(() => UIExtension.GetUIForm(GF.UI, UIView.UsDialog) is { Interactable: true }, 2));

        game.PressKey(KeyCode.Escape);
        Assert.True(game.RunUntil(() => !UIExtension.HasUIForm(GF.UI, UIView.UsDialog), 1));
        Assert.True(UIExtension.HasUIForm(GF.UI, UIView.UserUIForm));
        Assert.False(UIExtension.HasUIForm(GF.UI, UIView.ToastDialog));

        game.PressKey(KeyCode.Escape);
        game.Step(2);
        Assert.False(UIExtension.HasUIForm(GF.UI, UIView.UserUIForm));
        // Index 0 is the board: the second press went back to it and used up the press without a
        // toast.
        Assert.Equal(0, screen.Form.lastIndex);
        Assert.False(UIExtension.HasUIForm(GF.UI, UIView.ToastDialog));

        game.PressKey(KeyCode.Escape);
        Assert.True(game.RunUntil(() => ToastSays(toast), 1));
    }

    [Fact]
    public void ADialogWaitingOutItsDelayedCloseButtonKeepsThePress()
    {
        var screen = MainScreenGame.Start();
        var game = screen.Game;
        UIExtension.ShowDialog(GF.UI, UIView.RewardVideoDialog, new Dictionary<string, object?> { ["videoClick"] = (Action)(() => { }) });
        Assert.True(game.RunUntil(() => UIExtension.HasUIForm(GF.UI, UIView.RewardVideoDialog), 2));

        game.PressKey(KeyCode.Escape);
        // Half a second is still within the close button's delay. The dialog stays, and the
        // missing toast shows that the press did not fall through to the main screen.
        game.Run(0.5f);
        Assert.True(UIExtension.HasUIForm(GF.UI, UIView.RewardVideoDialog));
        Assert.False(UIExtension.HasUIForm(GF.UI, UIView.ToastDialog));

        // Together with the half second above this passes the full delay, after which the same key
        // closes the dialog.
        game.Run(GameConst.Const.BtnDelay);
        game.PressKey(KeyCode.Escape);
        Assert.True(game.RunUntil(() => !UIExtension.HasUIForm(GF.UI, UIView.RewardVideoDialog), 1));
    }
}
