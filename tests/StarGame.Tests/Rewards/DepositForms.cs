using System.Numerics;

namespace StarGame.Tests;

/// <summary>Paths, answers and lookups the withdrawal form tests share.</summary>
internal static class DepositForms
{
    public const string CoinPath = "/v1/gold/get";
    public const string WithdrawPath = "/v1/idiom/withdraw";
    public const string RecordPath = "/v1/withdraw/log";

    /// <summary>The main screen against <paramref name="answers"/>, with no red packets and no coin tiers unless given.</summary>
    public static Task<RewardScreen> StartAsync(Dictionary<string, Func<ScriptedReply>> answers)
    {
        answers.TryAdd("/v1/gold/redPackage", () => ScriptedReply.Envelope(0, "ok", """{"red_pkg":[]}"""));
        answers.TryAdd(CoinPath, () => Coins("1", ""));
        return RewardScreen.StartAsync(answers);
    }

    public static ScriptedReply Busy() => ScriptedReply.Envelope(1900, "服务器繁忙");

    public static ScriptedReply Coins(string rate, string tiers) =>
        ScriptedReply.Envelope(0, "ok", $$"""{"exchangeRate":10000,"exchangeAmount":{{rate}},"newUserGold":1000,"gold":1000,"withdrawedId":0,"drawedNewUserGold":true,"withdrawList":[{{tiers}}]}""");

    public static string Tier(int id, string amount, int done, int status) => $$"""{"id":{{id}},"amount":{{amount}},"done":{{done}},"status":{{status}}}""";

    public static ScriptedReply Paid() => ScriptedReply.Envelope(0, "ok", """{"paid":true,"status":2}""");

    public static DepositUIForm? Form => GF.UI.GetUIForm(UIView.DepositUIForm) as DepositUIForm;

    public static ToastDialog? Toast => GF.UI.GetUIForm(UIView.ToastDialog) as ToastDialog;

    /// <summary>Opens the withdrawal tab and waits until both of its loads are shown (or <paramref name="until"/> holds).</summary>
    public static DepositUIForm OpenTab(RewardScreen screen, Func<bool>? until = null)
    {
        screen.Form.ShowUiForm(3);
        Assert.True(screen.Game.RunUntilAnswered(() => Form is { } f && (until?.Invoke() ?? Loaded(f))));
        screen.Game.Step();
        return Form!;
    }

    /// <summary>Both loads are shown: the tiers and the exchange rate.</summary>
    public static bool Loaded(DepositUIForm form) => form.isLoad && form.coinTitleTxt!.Content.Length > 0;

    /// <summary>Taps the button twice in a row, as a double tap.</summary>
    public static void DoubleTap(TestGame game, StarGame.Engine.Component button)
    {
        game.Tap(button);
        game.Tap(button);
    }

    public static Vector2 Centre(StarGame.Engine.Component element)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        element.Transform.GetWorldCorners(corners);
        return (corners[0] + corners[2]) * 0.5f;
    }
}
