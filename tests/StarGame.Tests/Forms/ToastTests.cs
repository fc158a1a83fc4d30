/*
 * Follows a toast from GameUtility.ShowToast until it closes itself, reading position and alpha at
 * set times. OpenToast looks the form up on each use and is null while none is open. A test that
 * needs the toast after it has closed therefore keeps its own reference.
 */
using StarGame.Engine;

namespace StarGame.Tests;

/// <summary>The self-closing toast: its timeline, its single instance and an opening without text.</summary>
public sealed class ToastTests
{
    private readonly FormsGame forms = FormsGame.Boot();

    private static ToastDialog? OpenToast => UIExtension.GetUIForm(GF.UI, UIView.ToastDialog) as ToastDialog;

    [Fact]
    public void AToastSlidesInHoldsAndFadesOutInAboutOnePointThreeSeconds()
    {
        GameUtility.ShowToast("hello");
        Assert.True(forms.Game.RunUntil(() => OpenToast != null, 1));
        var toast = OpenToast!;
        Assert.Equal("hello", toast.hintMessage!.Content);
        // It starts 50 units below its resting place and fully transparent; the last argument
        // compares to three decimals.
        Assert.Equal(toast.hintOrginPos.Y - 50, toast.hintBg!.AnchoredPosition.Y, 3);
        Assert.Equal(0f, toast.hintPanel!.Alpha);

        // The runs add up to 0.35 s (in place and opaque), 0.95 s (still holding), 1.15 s (fading
        // but open) and 1.35 s (closed).
        forms.Game.Run(0.35f);
        Assert.Equal((1f, toast.hintOrginPos), (toast.hintPanel.Alpha, toast.hintBg.AnchoredPosition));
        forms.Game.Run(0.6f);
        Assert.Equal(1f, toast.hintPanel.Alpha);
        forms.Game.Run(0.2f);
        Assert.InRange(toast.hintPanel.Alpha, 0.01f, 0.99f);
        Assert.True(FormsGame.IsOpen(UIView.ToastDialog));
        forms.Game.Run(0.2f);
        Assert.False(FormsGame.IsOpen(UIView.ToastDialog));
        Assert.False(toast.hintIsRuning);
    }

    [Fact]
    public void ASecondToastWhileOneIsShownIsDropped()
    {
        GameUtility.ShowToast("first");
        Assert.True(forms.Game.RunUntil(() => OpenToast != null, 1));
        forms.Game.Run(0.5f);

        // Half a second in, the first toast is still holding. The second text must neither replace
        // it nor open another instance.
        GameUtility.ShowToast("second");
        forms.Game.Step();
        Assert.Equal("first", OpenToast!.hintMessage!.Content);
        Assert.Single(GF.UI.GetUIForms(UIExtension.GetUIFormAssetName(GF.UI, UIView.ToastDialog)));

        Assert.True(forms.Game.RunUntil(() => OpenToast == null, 1.5f));
        // The extra half second shows that the second toast was dropped and not queued behind the
        // first.
        forms.Game.Run(0.5f);
        Assert.Null(OpenToast);
    }

    [Fact]
    public void AToastWithoutTextClosesAsSoonAsItOpens()
    {
        int closes = 0;
        var log = forms.Game.CaptureLog();
        // Opened through ShowDialog so that the content key can be missing altogether.
        UIExtension.ShowDialog(GF.UI, UIView.ToastDialog, new() { ["on_clse"] = (Action)(() => closes++) });

        // Waits for the close action, as the toast may open and close within one frame and never
        // be seen open.
        Assert.True(forms.Game.RunUntil(() => closes == 1, 1));
        Assert.False(FormsGame.IsOpen(UIView.ToastDialog));
        Assert.DoesNotContain(log, line => line.Contains("Exception"));

        // A later toast must still appear, so the one without text may not leave anything behind
        // that marks a toast as running.
        GameUtility.ShowToast("after");
        Assert.True(forms.Game.RunUntil(() => OpenToast != null, 1));
        Assert.Equal("after", OpenToast!.hintMessage!.Content);
    }
}
