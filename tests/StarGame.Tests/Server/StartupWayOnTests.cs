/*
 * Boots a game against a scripted local server and follows the start-up screen from the device
 * check to its outcome. xUnit builds a new instance for each test and awaits InitializeAsync
 * first, so server, game and quit count start fresh, with the login button already usable. The
 * tests about the check set server.Reply, call LogInThroughTheDeviceCheck, step frames until a
 * dialog opens and then tap its button. GF is static and works on the game booted last, which
 * matters where a test boots a second one.
 */
namespace StarGame.Tests;

/// <summary>The production build's device check at start-up: a failed check is a network failure with the counted
/// retry, a refused device gets the maintenance notice whose exit ends the game where the host can, and the start-up
/// screen always comes back to something to press.</summary>
public sealed class StartupWayOnTests : IAsyncLifetime
{
    private ScriptedServer server = null!;
    private TestGame game = null!;
    private int quits;

    private static UIProgress Screen => GF.UIHelper.uIProgress!;

    public async Task InitializeAsync()
    {
        server = await ScriptedServer.StartAsync();
        game = ClientCalls.BootReady(server.BaseAddress, new GameHostOptions { IsDesktop = true, Quit = () => quits++ });
        // Up to two seconds of game time may pass here; a test that began earlier would find a
        // login button that is not yet interactable.
        Assert.True(game.RunUntil(() => Screen.wxGroup!.Interactable, 2));
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    private void LogInThroughTheDeviceCheck()
    {
        // Switched off first, so that finding the button interactable later proves the game gave
        // it back.
        Screen.wxGroup!.Interactable = false;
        Screen.CheckDeviceThenLogin("wx-startup");
    }

    [Fact]
    public void AFailedCheckOffersTheCountedRetryThatLogsInOnceTheServerAnswers()
    {
        server.Reply = _ => new ScriptedReply(503, string.Empty);
        LogInThroughTheDeviceCheck();
        Assert.True(game.RunUntilAnswered(() => ClientCalls.OpenErrorDialog != null));
        var dialog = ClientCalls.OpenErrorDialog!;
        Assert.Equal(("网络错误", "立即重试"), (dialog.dialogTitle!.Content, ClientCalls.Label(dialog.singlebtn)));
        Assert.False(Screen.wxGroup!.Interactable);

        // Set before the tap, because the tap steps a frame. Just the device check succeeds now
        // and the login still gets a 503, so the test waits for the register request to arrive and
        // not for its answer.
        server.Reply = request => request.Target.EndsWith("v1/ad/user", StringComparison.Ordinal)
            ? ScriptedReply.Envelope(0, "ok", """{"adUser":true,"cb":false}""")
            : new ScriptedReply(503, string.Empty);
        game.Tap(dialog.singlebtn!);
        Assert.True(game.RunUntilAnswered(() => server.Requests.Any(r => r.Target.EndsWith("v1/account/register", StringComparison.Ordinal))));
        Assert.Equal(0, quits);
    }

    [Fact]
    public void ARefusedDeviceGetsTheMaintenanceNoticeWhoseExitEndsTheGameAndTheLoginButtonComesBack()
    {
        server.Reply = _ => ScriptedReply.Envelope(0, "ok", """{"adUser":false,"cb":false}""");
        LogInThroughTheDeviceCheck();
        Assert.True(game.RunUntilAnswered(() => ClientCalls.OpenErrorDialog != null));
        var dialog = ClientCalls.OpenErrorDialog!;
        Assert.Equal(("维护中,暂时无法登陆", "退出游戏"), (dialog.content!.Content, ClientCalls.Label(dialog.singlebtn)));
        // A refusal is a readable answer with code 0, so it does not raise the server error count.
        Assert.Equal(0, GF.UserData.ServerErrorCount);

        game.Tap(dialog.singlebtn!);
        Assert.True(game.RunUntil(() => ClientCalls.OpenErrorDialog == null, 1));
        Assert.Equal(1, quits);
        Assert.True(game.RunUntil(() => Screen.wxGroup!.Interactable, 1), "the login button came back");
        Assert.DoesNotContain(server.Requests, r => r.Target.EndsWith("v1/account/register", StringComparison.Ordinal));
    }

    [Fact]
    public void EscapeClosesTheStartUpScreensPanelsAndLeavesTheLoginButton()
    {
        GF.UIHelper.showPrivacy();
        game.Step();

        game.PressKey(Engine.KeyCode.Escape);

        Assert.False(GF.UIHelper.pravicy!.ActiveSelf);
        Assert.True(Screen.wxGroup!.Interactable);
        // With the panel closed, a second Escape must not bring up the toast dialog.
        game.PressKey(Engine.KeyCode.Escape);
        Assert.False(UIExtension.HasUIForm(GF.UI, UIView.ToastDialog));
    }

    [Fact]
    public void WithoutAHostQuitTheExitMovesTheGameToTheBackground()
    {
        var bridge = new RecordingHostBridge();
        // Booted without host options, so there is no Quit hook and the exit has to go through the
        // bridge.
        var phone = TestGame.Boot(server.BaseAddress);
        phone.World.JavaBridge = bridge;
        Assert.True(phone.RunUntil(() => phone.CurrentProcedure is ProcedurePreload { isLoadAll: true }, 5));

        GF.ExitGame();

        Assert.Single(bridge.Calls, c => c == "moveTaskToBack");
        // The counter belongs to the first game's hook; zero shows the exit did not reach that
        // host.
        Assert.Equal(0, quits);
    }
}
