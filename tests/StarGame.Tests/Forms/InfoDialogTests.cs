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

        Assert.False(string.IsNullOrEmpty(forms.Game.World.App.Version));
        Assert.Equal("v" + forms.Game.World.App.Version, dialog.version!.Content);
    }
}
