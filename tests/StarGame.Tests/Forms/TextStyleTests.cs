/*
 * Checks that a form restyles its texts when it opens, choosing the style by object name without
 * regard to case. The test registers a server dialog template with two extra labels before any
 * form loads, then opens the dialog. One label bears a style name and must match a text styled
 * directly through GameText; the other bears an unrelated name and must stay as built.
 */
using System.Numerics;
using StarGame.Engine;

namespace StarGame.Tests;

/// <summary>The form base styles texts by the name of their object, in any letter case.</summary>
public sealed class TextStyleTests
{
    /// <summary>
    /// The look both added labels start with; the caption must still have it at the end.
    /// </summary>
    private static readonly Color Unstyled = new(0.1f, 0.2f, 0.3f);

    /// <summary>
    /// Looked up by the theory's lower-case second argument, so matching "DIALOGTITLE" to its style
    /// is left to the form.
    /// </summary>
    private static readonly Dictionary<string, Action<Text>> Styles = new()
    {
        ["titlewhite"] = GameText.TitleWhite,
        ["dialogtitle"] = GameText.DialogTitle,
        ["dialogbtn"] = GameText.DialogBtn,
        ["dialogtxt"] = GameText.DialogTxt,
    };

    [Theory]
    [InlineData("TitleWhite", "titlewhite")]
    [InlineData("DIALOGTITLE", "dialogtitle")]
    [InlineData("DialogBtn", "dialogbtn")]
    [InlineData("dialogTxt", "dialogtxt")]
    public void ATextNamedLikeAStyleGetsItEvenWhenInactive(string objectName, string style)
    {
        // The server dialog's own template, plus an inactive text with the name under test and one with another name.
        var forms = FormsGame.Boot(world => world.Resources.RegisterTemplate(GF_PathHelper.GetUITemplatePath("ServerDialog"), () =>
        {
            var root = ServerDialogTemplate.Build();
            // Inactive on purpose: a search that skips inactive objects would leave this label
            // unstyled.
            UiKit.Label(root.Transform, objectName, "x", 20, Unstyled, new Vector2(100, 40), Vector2.Zero).GameObject.SetActive(false);
            UiKit.Label(root.Transform, "caption", "y", 20, Unstyled, new Vector2(100, 40), Vector2.Zero);
            return root;
        }));
        // Taken from GameText itself, so the test holds when a style's values change.
        var expected = new GameObject("expected").AddComponent<Text>();
        Styles[style](expected);

        var dialog = forms.Open<ServerDialog>(UIView.ServerDialog);
        var texts = dialog.GameObject.GetComponentsInChildren<Text>(includeInactive: true);
        // Single compares names exactly and fails on a second match, so the template's own texts
        // must not bear either name.
        var styled = texts.Single(t => t.GameObject.Name == objectName);
        var plain = texts.Single(t => t.GameObject.Name == "caption");

        Assert.Equal((expected.Color, expected.FontSize, expected.Bold), (styled.Color, styled.FontSize, styled.Bold));
        Assert.Equal((Unstyled, 20, false), (plain.Color, plain.FontSize, plain.Bold));
    }
}
