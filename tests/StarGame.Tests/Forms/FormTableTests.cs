/*
 * Checks that FormTable and the loaded view table agree: no view is listed twice, and each entry's
 * template path is the one the form service resolves and loads a UIFormBase from.
 */
namespace StarGame.Tests;

public class FormTableTests
{
    [Fact]
    public void EveryFormInTheTableIsRegisteredWhereTheViewTableRoutesIt()
    {
        Assert.Equal(FormTable.Forms.Count, FormTable.Forms.Select(f => f.View).Distinct().Count());
        var forms = FormsGame.Boot();

        foreach (var entry in FormTable.Forms)
        {
            string path = UIExtension.GetUIFormAssetName(GF.UI, entry.View);
            Assert.Equal(FormTable.TemplatePath(entry.View), path);
            var template = forms.Game.World.Resources.LoadTemplate(path);
            Assert.NotNull(template?.GetComponent<UIFormBase>());
        }
    }
}
