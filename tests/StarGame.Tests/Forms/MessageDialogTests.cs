/*
 * Covers CommonDialog and ErrorDialog, which differ in how a second opening treats keys the caller
 * leaves out: the first goes back to its defaults, the second keeps earlier values. To show this,
 * a test opens the dialog with Everything, closes it, steps a frame and opens it again with few
 * keys. The last test checks the order of a button's action and the closing that isClose asks for.
 */
namespace StarGame.Tests;

/// <summary>The two message dialogs: which rows they show on a reused instance, and self-closing buttons.</summary>
public sealed class MessageDialogTests
{
    private readonly FormsGame forms = FormsGame.Boot();

    /// <summary>
    /// Switches on the two-button row, the close button and isClose, with custom labels, so that a
    /// value left over in the next opening can be told from a default.
    /// </summary>
    private static Dictionary<string, object?> Everything() => new()
    {
        ["title"] = "first",
        ["content"] = "first text",
        ["double"] = true,
        ["close"] = true,
        ["isClose"] = true,
        ["singleTxt"] = "去提现",
        ["cancelTxt"] = "no",
        ["confirmTxt"] = "yes",
    };

    [Fact]
    public void ACommonDialogStartsEveryOpeningFromOneButtonAndNoCloseButton()
    {
        var first = forms.Open<CommonDialog>(UIView.CommonDialog, Everything());
        Assert.Equal((true, false, true), (first.doubleBtn!.ActiveSelf, first.singleObj!.ActiveSelf, first.closeObj!.ActiveSelf));
        UIExtension.CloseUIForm(GF.UI, UIView.CommonDialog);
        forms.Game.Step();

        var again = forms.Open<CommonDialog>(UIView.CommonDialog, new() { ["title"] = "second", ["content"] = "second text" });
        // isClose was true in the first opening; the dialog must stay open after this tap, which
        // shows that the flag was reset too.
        forms.Game.Tap(again.singlebtn!);

        // The closed instance is used again, so the defaults seen below come from a reset and not
        // from a new object.
        Assert.Same(first, again);
        Assert.Equal(("second", "second text"), (again.dialogTitle!.Content, again.content!.Content));
        Assert.Equal((false, true, false), (again.doubleBtn!.ActiveSelf, again.singleObj!.ActiveSelf, again.closeObj!.ActiveSelf));
        Assert.Equal("确定", FormsGame.Label(again.singlebtn));
        Assert.True(FormsGame.IsOpen(UIView.CommonDialog));
    }

    [Fact]
    public void AnErrorDialogKeepsWhatItsLastOpeningSetForAbsentKeys()
    {
        forms.Open<ErrorDialog>(UIView.ErrorDialog, Everything());
        UIExtension.CloseUIForm(GF.UI, UIView.ErrorDialog);
        forms.Game.Step();

        // Here the flag is the string "True", not a bool, and still brings up the single button.
        // The close button, isCLose and the content are not mentioned and stay as the first
        // opening left them.
        var again = forms.Open<ErrorDialog>(UIView.ErrorDialog, new() { ["title"] = "second", ["single"] = "True" });

        Assert.Equal((false, true, true, true), (again.doubleBtn!.ActiveSelf, again.singleObj!.ActiveSelf, again.closeObj!.ActiveSelf, again.isCLose));
        Assert.Equal(("second", "first text"), (again.dialogTitle!.Content, again.content!.Content));
    }

    [Theory]
    [InlineData(UIView.CommonDialog, "single", true)]
    [InlineData(UIView.CommonDialog, "single", false)]
    [InlineData(UIView.ErrorDialog, "cancel", true)]
    [InlineData(UIView.ErrorDialog, "confirm", true)]
    [InlineData(UIView.ErrorDialog, "confirm", false)]
    public void WithIsCloseAButtonClosesTheDialogAfterItsAction(UIView view, string button, bool isClose)
    {
        // Records whether the dialog is open while the action runs. Exactly one true entry means
        // that the action ran once, and before the closing.
        var openDuringAction = new List<bool>();
        var dialog = forms.Open<MessageDialog>(view, new()
        {
            ["isClose"] = isClose,
            [button == "single" ? "single" : "double"] = true,
            [button + "Click"] = (Action)(() => openDuringAction.Add(FormsGame.IsOpen(view))),
        });
        // For "cancel" the keys above are double and cancelClick, and the tap goes to cancelBtn.
        var target = button switch { "single" => dialog.singlebtn, "cancel" => dialog.cancelBtn, _ => dialog.confirmBtn };

        forms.Game.Tap(target!);
        forms.Game.Step();

        Assert.Equal([true], openDuringAction);
        Assert.Equal(!isClose, FormsGame.IsOpen(view));
    }
}
