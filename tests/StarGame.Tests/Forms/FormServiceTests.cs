/*
 * Covers UIExtension, which opens, finds and closes forms by UIView and answers -1 when it opens
 * nothing. Tests call ShowUIForm directly where the returned id or the separate fade argument
 * matters, and use FormsGame.Open where they only need an open dialog. The last two tests try the
 * button helpers on bare objects that belong to no form.
 */
using StarGame.Engine;

namespace StarGame.Tests;

/// <summary>Opening, hiding and closing forms by view id, and the button helpers of the form service.</summary>
public sealed class FormServiceTests
{
    private readonly FormsGame forms = FormsGame.Boot();

    [Fact]
    public void ASingleInstanceFormRequestedTwiceInOneFrameOpensOnce()
    {
        // No frame runs between the two calls, so the second must be refused because of a request
        // still under way, not because the form is already open.
        int first = UIExtension.ShowUIForm(GF.UI, UIView.CommonDialog, null);
        int second = UIExtension.ShowUIForm(GF.UI, UIView.CommonDialog, null);
        Assert.True(forms.Game.RunUntil(() => FormsGame.IsOpen(UIView.CommonDialog), 1));
        forms.Game.Step();

        Assert.NotEqual(-1, first);
        Assert.Equal(-1, second);
        Assert.Single(GF.UI.GetUIForms(UIExtension.GetUIFormAssetName(GF.UI, UIView.CommonDialog)));
        // The same request is refused again now that the form is open.
        Assert.Equal(-1, UIExtension.ShowUIForm(GF.UI, UIView.CommonDialog, null));
    }

    [Fact]
    public void AnUnknownIdOpensNothingAndSaysSo()
    {
        var log = forms.Game.CaptureLog();

        // No row has the id 5, so the call returns -1 and logs the id instead of throwing.
        Assert.Equal(-1, UIExtension.ShowUIForm(GF.UI, (UIView)5, null));
        Assert.Contains("UI表行不存在id:5", log);
    }

    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(false, 1, false)]
    public void OnlyTheParameterAsksForTheFade(bool animStyleInParms, int animStyleArgument, bool fades)
    {
        var parms = new Dictionary<string, object?>();
        if (animStyleInParms) parms["anim_style"] = 1;

        // The method's own fade argument has no effect: with 1 passed there and no key in the
        // dictionary, anim_style ends up as 0 and the form takes input at once.
        Assert.NotEqual(-1, UIExtension.ShowUIForm(GF.UI, UIView.CommonDialog, parms, animStyleArgument));
        Assert.True(forms.Game.RunUntil(() => FormsGame.IsOpen(UIView.CommonDialog), 1));
        var dialog = UIExtension.GetUIForm(GF.UI, UIView.CommonDialog)!;

        Assert.Equal(fades ? 1 : 0, dialog.UIParms!["anim_style"]);
        Assert.Equal(!fades, dialog.Interactable);
    }

    [Fact]
    public void TheRowFillsOnlyTheKeysTheCallerLeftOut()
    {
        var dialog = forms.Open<CommonDialog>(UIView.CommonDialog, new() { ["sort_order"] = 7, ["escape_close"] = true });

        // The caller's sort_order 7 and escape_close survive, while anim_style 0 and image_mask
        // true are filled in. The canvas then sorts by the caller's 7, not by the order in the
        // row.
        Assert.Equal((true, 7, 0, true), ((bool)dialog.UIParms!["escape_close"]!, (int)dialog.UIParms["sort_order"]!,
            (int)dialog.UIParms["anim_style"]!, (bool)dialog.UIParms["image_mask"]!));
        Assert.Equal(7, dialog.GameObject.GetComponent<Canvas>()!.SortingOrder);
    }

    [Fact]
    public void ClosingAFormThatIsNotOpenDoesNothing()
    {
        forms.Open<CommonDialog>(UIView.CommonDialog);
        var log = forms.Game.CaptureLog();

        // An empty log shows that the call passes silently, and the other dialog shows that it
        // closes nothing else.
        UIExtension.CloseUIForm(GF.UI, UIView.ErrorDialog);
        forms.Game.Step();

        Assert.Empty(log);
        Assert.True(FormsGame.IsOpen(UIView.CommonDialog));
    }

    [Fact]
    public void HidingWithAnimationAFormThatDoesNotFadeClosesItAtOnce()
    {
        int closes = 0;
        var dialog = forms.Open<CommonDialog>(UIView.CommonDialog, new() { ["on_clse"] = (Action)(() => closes++) });

        // Animation is requested, but the dialog was opened without a fade. No frame runs before
        // the checks, so closing and the close action must both happen inside this call.
        UIExtension.HideUIForm(GF.UI, dialog, true);

        Assert.False(FormsGame.IsOpen(UIView.CommonDialog));
        Assert.Equal(1, closes);
    }

    [Fact]
    public void SettingAButtonsHandlerTwiceKeepsOnlyTheSecond()
    {
        var calls = new List<string>();
        var button = new GameObject("button").AddComponent<Button>();

        // ClickUiButton replaces the handler where AddListener would add one, so a form that sets
        // its buttons on each opening does not collect duplicates.
        UIExtension.ClickUiButton(button, () => calls.Add("first"));
        UIExtension.ClickUiButton(button, () => calls.Add("second"));
        button.Click();

        Assert.Equal(["second"], calls);
    }

    [Fact]
    public void ADelayedCloseButtonFadesInAfterTwoSecondsAndOnlyThenWorks()
    {
        int clicks = 0;
        var button = new GameObject("close").AddComponent<Button>();
        button.OnClick.AddListener(() => clicks++);
        UIExtension.CloseBtnDelay(button);
        // The bare button must have its CanvasGroup as soon as CloseBtnDelay returns, since the
        // fade is read from it.
        var group = button.GameObject.GetComponent<CanvasGroup>()!;

        // (time since the call, alpha range, clickable)
        (float At, float MinAlpha, float MaxAlpha, bool Clickable)[] checkpoints =
        [
            (0f, 0f, 0f, false),
            (1.95f, 0f, 0f, false),
            (2.15f, 0.01f, 0.99f, false),
            (2.35f, 1f, 1f, true),
        ];
        float now = 0;
        foreach (var point in checkpoints)
        {
            // Runs only the difference to the last checkpoint, for example 0.2 s from 1.95 to
            // 2.15.
            forms.Game.Run(point.At - now);
            now = point.At;
            int before = clicks;
            // Clicked at each checkpoint, but the count rises only at 2.35 s: a partly visible
            // button still ignores clicks.
            button.Click();
            Assert.InRange(group.Alpha, point.MinAlpha, point.MaxAlpha);
            Assert.Equal(point.Clickable, button.Interactable);
            Assert.Equal(point.Clickable ? before + 1 : before, clicks);
        }
    }
}
