/*
 * Opens dialogs in a freshly booted game and drives them with taps, key presses and measured
 * stretches of game time. The fade tests sample alpha and Interactable part-way and after the end,
 * so their run times must stay on the right side of the fade lengths. The back key tests stack
 * dialogs and check which one goes, and the mask tests compare panel colours as dialogs come and
 * go. The helper object is shared by the steps of one test; xUnit builds a new instance, and so
 * boots a new game, for each case.
 */
using StarGame.Engine;

namespace StarGame.Tests;

/// <summary>What every form gets from its base: fades, back key, mask panel and text styles.</summary>
public sealed class FormBaseTests
{
    private readonly FormsGame forms = FormsGame.Boot();

    /// <summary>
    /// Style 1 opens with a fade and ignores taps until it ends; style 0 takes them from the first
    /// frame. The two taps therefore count 0 then 1 with the fade, and 1 then 2 without it.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void OnlyTheOpeningFadeBlocksTheForm(int animStyle, bool interactableAtOnce)
    {
        int clicks = 0;
        var dialog = forms.Open<CommonDialog>(UIView.CommonDialog, new()
        {
            ["anim_style"] = animStyle,
            ["singleClick"] = (Action)(() => clicks++),
        });

        Assert.Equal(interactableAtOnce, dialog.Interactable);
        forms.Game.Run(0.3f);
        Assert.Equal(interactableAtOnce, dialog.Interactable);
        forms.Game.Tap(dialog.singlebtn!);
        Assert.Equal(interactableAtOnce ? 1 : 0, clicks);

        // Together with the 0.3 s above this makes about 0.45 s, enough for the opening fade to
        // have finished.
        forms.Game.Run(0.15f);
        Assert.True(dialog.Interactable);
        Assert.Equal(1f, dialog.canvasGroup.Alpha);
        forms.Game.Tap(dialog.singlebtn!);
        Assert.Equal(interactableAtOnce ? 2 : 1, clicks);
    }

    [Fact]
    public void TheBackKeyFadesAFadingFormOutBeforeItClosesAndRunsItsCloseAction()
    {
        int closes = 0;
        var dialog = forms.Open<CommonDialog>(UIView.CommonDialog, new()
        {
            ["anim_style"] = 1,
            ["escape_close"] = true,
            ["on_clse"] = (Action)(() => closes++),
        });
        // Lets the opening fade finish first, so that the alpha measured below belongs to the
        // closing fade alone.
        forms.Game.Run(0.5f);

        forms.Game.PressKey(KeyCode.Escape);
        Assert.False(dialog.Interactable);
        // Part-way through the closing fade: the form is still open and half transparent, and its
        // close action has not run yet.
        forms.Game.Run(0.1f);
        Assert.True(FormsGame.IsOpen(UIView.CommonDialog));
        Assert.InRange(dialog.canvasGroup.Alpha, 0.01f, 0.99f);
        Assert.Equal(0, closes);

        // About 0.25 s after the key press the fade is over, the form is gone and the action has
        // run exactly once.
        forms.Game.Run(0.15f);
        Assert.False(FormsGame.IsOpen(UIView.CommonDialog));
        Assert.Equal(1, closes);
        Assert.False(dialog.Interactable);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ClosingDuringTheOpeningFadeStopsItAndItsCompletionNeverRuns(bool byBackKey)
    {
        var dialog = forms.Open<CommonDialog>(UIView.CommonDialog, new() { ["anim_style"] = 1, ["escape_close"] = byBackKey });
        forms.Game.Run(0.1f);

        if (byBackKey) forms.Game.PressKey(KeyCode.Escape);
        else UIExtension.CloseUIForm(GF.UI, UIView.CommonDialog);
        var interactable = new List<bool>();
        Assert.True(forms.Game.RunUntil(() =>
        {
            interactable.Add(dialog.Interactable);
            return !FormsGame.IsOpen(UIView.CommonDialog);
        }, 0.25f));
        // An alpha below 1 here proves that the opening fade was cut short rather than completed
        // before the form closed.
        float alphaAtClose = dialog.canvasGroup.Alpha;
        // Keeps stepping well past the time the opening fade would have needed. A fade still
        // running would move the alpha, and its completion would set Interactable to true.
        for (int frame = 0; frame < 40; frame++)
        {
            forms.Game.Step();
            interactable.Add(dialog.Interactable);
        }

        Assert.InRange(alphaAtClose, 0f, 0.99f);
        Assert.Equal(alphaAtClose, dialog.canvasGroup.Alpha);
        Assert.DoesNotContain(true, interactable);
    }

    [Fact]
    public void EachBackPressClosesOnlyTheDialogOnTopThroughItsCloseAction()
    {
        forms.Open<UsDialog>(UIView.UsDialog);
        forms.Open<CommonDialog>(UIView.CommonDialog, new() { ["close"] = true, ["isClose"] = true });
        forms.Open<ErrorDialog>(UIView.ErrorDialog, new() { ["escape_close"] = true });
        // A delegate, so each call asks afresh which of the three dialogs is open.
        var open = () => (FormsGame.IsOpen(UIView.UsDialog), FormsGame.IsOpen(UIView.CommonDialog), FormsGame.IsOpen(UIView.ErrorDialog));

        forms.Game.PressKey(KeyCode.Escape);
        forms.Game.Step();
        Assert.Equal((true, true, false), open());

        forms.Game.PressKey(KeyCode.Escape);
        forms.Game.Step();
        Assert.Equal((true, false, false), open());

        forms.Game.PressKey(KeyCode.Escape);
        forms.Game.Step();
        Assert.Equal((false, false, false), open());
    }

    [Fact]
    public void ADialogWithoutACloseActionHoldsTheBackKey()
    {
        // This dialog closes on the back key when it is on top, so its staying open shows that the
        // press is held by the one above and not passed down.
        forms.Open<UsDialog>(UIView.UsDialog);
        forms.Open<CommonDialog>(UIView.CommonDialog, new() { ["single"] = true, ["singleTxt"] = "确定" });

        forms.Game.PressKey(KeyCode.Escape);
        forms.Game.Step(3);

        Assert.True(FormsGame.IsOpen(UIView.CommonDialog));
        Assert.True(FormsGame.IsOpen(UIView.UsDialog));
    }

    [Fact]
    public void OnlyTheTopMaskOfAGroupIsDark()
    {
        var shown = new Color(0, 0, 0, 0.6f);
        var clear = new Color(0, 0, 0, 0);
        var lower = forms.Open<UsDialog>(UIView.UsDialog);
        forms.Game.Step();
        Assert.Equal(shown, lower.m_MaskPanel!.Color);

        var upper = forms.Open<CommonDialog>(UIView.CommonDialog);
        forms.Game.Step();
        Assert.Equal((clear, shown), (lower.m_MaskPanel.Color, upper.m_MaskPanel!.Color));

        UIExtension.CloseUIForm(GF.UI, UIView.CommonDialog);
        forms.Game.Step();
        Assert.Equal(shown, lower.m_MaskPanel.Color);
    }

    [Fact]
    public void TheMaskLiesUnderTheDialogDrawnOnTopWhicheverOpenedFirst()
    {
        var shown = new Color(0, 0, 0, 0.6f);
        var clear = new Color(0, 0, 0, 0);
        // Opened in the reverse order of the test above, yet its mask stays the dark one: draw
        // order decides, not opening order.
        var upper = forms.Open<CommonDialog>(UIView.CommonDialog);
        forms.Game.Step();
        var lower = forms.Open<UsDialog>(UIView.UsDialog);
        forms.Game.Step();
        Assert.Equal((clear, shown), (lower.m_MaskPanel!.Color, upper.m_MaskPanel!.Color));

        UIExtension.CloseUIForm(GF.UI, UIView.CommonDialog);
        forms.Game.Step();
        Assert.Equal(shown, lower.m_MaskPanel.Color);
    }

    [Fact]
    public void ACallerCanTurnTheMaskOff()
    {
        // With this parameter false no mask panel is made at all, so m_MaskPanel is null rather
        // than transparent.
        var dialog = forms.Open<CommonDialog>(UIView.CommonDialog, new() { ["image_mask"] = false });
        forms.Game.Step();

        Assert.Null(dialog.m_MaskPanel);
    }
}
