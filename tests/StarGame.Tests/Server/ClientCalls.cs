using StarGame.Engine;

namespace StarGame.Tests;

/// <summary>Booting the game for server calls, awaiting a callback, and reading the dialogs the calls open.</summary>
internal static class ClientCalls
{
    /// <summary>Boots against the server and runs until the view table is loaded, so operations can open their dialogs.</summary>
    public static TestGame BootReady(Uri serverUrl, GameHostOptions? host = null)
    {
        var game = TestGame.Boot(serverUrl, host: host);
        Assert.True(game.RunUntil(() => game.CurrentProcedure is ProcedurePreload { isLoadAll: true }, 5));
        return game;
    }

    /// <summary>Starts <paramref name="operation"/> and returns the first value its callback receives.</summary>
    public static T Answer<T>(this TestGame game, Action<Action<T>> operation)
    {
        var answers = new List<T>();
        operation(answers.Add);
        Assert.True(game.RunUntilAnswered(() => answers.Count > 0), "no answer");
        return answers[0];
    }

    public static bool Answer(this TestGame game, Action<Action<bool>> operation) => game.Answer<bool>(operation);

    public static ErrorDialog? OpenErrorDialog => UIExtension.GetUIForm(GF.UI, UIView.ErrorDialog) as ErrorDialog;

    public static CommonDialog? OpenNotice => UIExtension.GetUIForm(GF.UI, UIView.CommonDialog) as CommonDialog;

    public static int OpenErrorDialogCount => GF.UI.GetUIForms(UIExtension.GetUIFormAssetName(GF.UI, UIView.ErrorDialog)).Length;

    /// <summary>Whether a logged message holds <paramref name="line"/> as one of its lines.</summary>
    public static bool HasLine(this IEnumerable<string> log, string line) =>
        log.Any(message => message.Split('\n').Any(l => l.TrimEnd('\r') == line));

    public static string Label(Button? button) => button!.GameObject.GetComponentInChildren<Text>(includeInactive: true)!.Content;
}
