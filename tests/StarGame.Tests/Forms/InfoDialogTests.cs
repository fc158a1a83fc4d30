/*
 * Checks the information dialogs two ways: how another form opens them, and what they show. The
 * opening test calls the opener's own methods and waits for the fade to end. The text tests open
 * the dialogs directly and compare their labels with the app version and the contact address, and
 * the layout test compares world positions.
 */
namespace StarGame.Tests;

/// <summary>The about, terms and privacy dialogs that any form opens with a fade.</summary>
public sealed class InfoDialogTests
{
    private readonly FormsGame forms = FormsGame.Boot();

    [Theory]
    [InlineData(UIView.UsDialog)]
    [InlineData(UIView.ServerDialog)]
    [InlineData(UIView.PrivacyDialog)]
    public void AFormOpensTheInformationDialogsWithTheFade(UIView view)
    {
        var opener = forms.Open<CommonDialog>(UIView.CommonDialog);
        // The default arm stands for PrivacyDialog, the one remaining case in the data above.
        Action open = view switch { UIView.UsDialog => opener.showUs, UIView.ServerDialog => opener.showServer, _ => opener.showPrivacy };

        open();
        Assert.True(forms.Game.RunUntil(() => FormsGame.IsOpen(view), 1));
        var dialog = UIExtension.GetUIForm(GF.UI, view)!;

        Assert.Equal(1, dialog.UIParms!["anim_style"]);
        Assert.False(dialog.Interactable);
        Assert.True(forms.Game.RunUntil(() => dialog.Interactable, 1));
    }

    [Fact]
    public void TheAboutDialogShowsTheAppVersionWithALeadingV()
    {
        var dialog = forms.Open<UsDialog>(UIView.UsDialog);

        // Without this check an empty version would let the comparison below pass on a bare "v".
        Assert.False(string.IsNullOrEmpty(forms.Game.World.App.Version));
        Assert.Equal("v" + forms.Game.World.App.Version, dialog.version!.Content);
    }

    [Theory]
    [InlineData(UIView.UsDialog)]
    [InlineData(UIView.PrivacyDialog)]
    public void TheAboutAndPrivacyTextsGiveTheBuildsContactAddress(UIView view)
    {
        var dialog = forms.Open<UIFormBase>(view);

        // Single throws unless exactly one text has this name, so a renamed or duplicated element
        // fails the test here.
        string body = dialog.GameObject.GetComponentsInChildren<Engine.Text>().Single(t => t.GameObject.Name == "dialogtxt").Content;
        Assert.Matches("^[^@ ]+@[^@ ]+\\.[a-z]+$", GameConst.ContactEmail);
        Assert.Contains("请发送邮件至 " + GameConst.ContactEmail + "。", body);
        Assert.DoesNotContain("反馈渠道", body);
    }

    [Fact]
    public void TheAboutTextStaysClearOfTheLogoAndTheVersionLine()
    {
        var dialog = forms.Open<UsDialog>(UIView.UsDialog);
        var panel = dialog.version!.Transform.Parent!;

        var text = Span(panel.Find("dialogtxt")!);
        foreach (var other in new[] { panel.Find("logo")!, dialog.version.Transform })
        {
            var (low, high) = Span(other);
            // Two spans are clear of each other when one ends at or before the start of the other:
            // 0..10 and 10..20 pass, 0..11 and 10..20 fail.
            Assert.True(text.High <= low || high <= text.Low, $"the text ({text.Low}..{text.High}) overlaps {other.GameObject.Name} ({low}..{high})");
        }
    }

    /// <summary>The element's vertical extent in world units.</summary>
    private static (float Low, float High) Span(Engine.RectTransform element)
    {
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        element.GetWorldCorners(corners);
        // Corners 0 and 2 are diagonally opposite; taking the minimum and maximum gives the right
        // order whichever of them is higher.
        return (Math.Min(corners[0].Y, corners[2].Y), Math.Max(corners[0].Y, corners[2].Y));
    }
}
