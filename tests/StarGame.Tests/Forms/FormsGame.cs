using StarGame.Engine;

namespace StarGame.Tests;

/// <summary>A booted game whose view table is loaded, with helpers to open forms and wait for them.</summary>
internal sealed class FormsGame
{
    private FormsGame(TestGame game) => Game = game;

    public TestGame Game { get; }

    /// <summary>Boots and runs until the view table is loaded; <paramref name="afterBoot"/> may replace templates before any form loads.</summary>
    public static FormsGame Boot(Action<World>? afterBoot = null)
    {
        var game = TestGame.Boot();
        afterBoot?.Invoke(game.World);
        game.Step(); // the service registry still names the previous game until the first frame
        Assert.True(game.RunUntil(() => GF.DataTable?.GetDataTable<UIViewConfig>()?.Count > 0, 2));
        return new FormsGame(game);
    }

    /// <summary>Opens a form through the form service and returns it once it is open (a later frame on its first load).</summary>
    public T Open<T>(UIView view, Dictionary<string, object?>? parms = null) where T : UIFormBase
    {
        Assert.NotEqual(-1, UIExtension.ShowDialog(GF.UI, view, parms));
        Assert.True(Game.RunUntil(() => UIExtension.GetUIForm(GF.UI, view) != null, 1));
        return Assert.IsAssignableFrom<T>(UIExtension.GetUIForm(GF.UI, view));
    }

    public static bool IsOpen(UIView view) => UIExtension.HasUIForm(GF.UI, view);

    public static string Label(Button? button) => button!.GameObject.GetComponentInChildren<Text>(includeInactive: true)!.Content;
}
