/*
 * Provokes failing server operations and follows the network-error dialog they open. Each failure
 * raises GF.UserData.ServerErrorCount, the dialog's buttons depend on that count, and a success
 * sets it back to zero. A retry button sends the same operation again, and the operation's
 * callback gets an answer for every attempt, not just the last. Most tests wait through
 * AwaitDialog, which can also require a certain count, since an open dialog may still belong to
 * the previous failure.
 */
namespace StarGame.Tests;

/// <summary>The counted network-error dialog of the server operations: its forms, its retry and its single instance.</summary>
public sealed class ErrorDialogTests : IAsyncLifetime
{
    private ScriptedServer server = null!;
    private TestGame game = null!;
    /// <summary>
    /// Read by the reply function at every request, so changing it affects the next answer without
    /// replacing the function.
    /// </summary>
    private bool failing = true;

    public async Task InitializeAsync()
    {
        // The server must be running first, because the game boots with its address.
        server = await ScriptedServer.StartAsync();
        server.Reply = _ => failing ? ScriptedReply.Envelope(1900, "服务器繁忙，请稍后再试") : ScriptedReply.Envelope(0, "ok", """{"paid":true,"status":3}""");
        game = ClientCalls.BootReady(server.BaseAddress);
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public void ThreeFailuresOfferARetryTheFourthAlsoAnExitAndASuccessStartsTheCountAgain()
    {
        var answers = new List<bool>();
        GF.Server.DailyAward(answers.Add);

        for (int failure = 1; failure <= 4; failure++)
        {
            // The previous dialog closes in the tap's frame and the retry's answer comes later; wait for this failure's own.
            var count = failure;
            var dialog = AwaitDialog(() => GF.UserData.ServerErrorCount == count);
            Assert.Equal(("网络错误", "服务器繁忙，请稍后再试"), (dialog.dialogTitle!.Content, dialog.content!.Content));
            // Failures 1 to 3 show the single retry button; the fourth swaps it for the exit and
            // retry pair.
            Assert.Equal(failure < 4, dialog.singleObj!.ActiveSelf);
            Assert.Equal(failure == 4, dialog.doubleBtn!.ActiveSelf);
            if (failure < 4)
            {
                Assert.Equal("立即重试", ClientCalls.Label(dialog.singlebtn));
                game.Tap(dialog.singlebtn!);
            }
            else
            {
                Assert.Equal(("退出游戏", "立即重试"), (ClientCalls.Label(dialog.cancelBtn), ClientCalls.Label(dialog.confirmBtn)));
                // Switched before the tap, so the fifth request, sent by this retry, is the one
                // that succeeds.
                failing = false;
                game.Tap(dialog.confirmBtn!);
            }
        }
        Assert.True(game.RunUntilAnswered(() => answers.Count == 5));

        Assert.Equal([false, false, false, false, true], answers);
        Assert.Equal(0, GF.UserData.ServerErrorCount);
        Assert.Equal(5, server.Requests.Count);
        // One distinct pair of path and body over five requests shows that a retry repeats the
        // request unchanged.
        Assert.Single(server.Requests.Select(r => (r.Target, r.Body)).Distinct());
        // The successful award left its own notice open; it is closed before the next round of
        // failures.
        CloseNotice();
        failing = true;
        GF.Server.DailyAward(answers.Add);
        // Had the count continued from 4, this failure would show the two-button form instead.
        Assert.True(AwaitDialog().singleObj!.ActiveSelf);
        Assert.Equal(1, GF.UserData.ServerErrorCount);
    }

    [Fact]
    public void ARetryAnsweredAtOnceStillShowsTheDialogAgain()
    {
        var handler = new InstantAnswerHandler("""{"code":1900,"msg":"服务器繁忙，请稍后再试","data":{}}""");
        // The handler takes the scripted server's place and answers without network delay, so a
        // retry can fail while the tapped dialog is still closing.
        GF.Server.Client = new HttpClient(handler);
        var answers = new List<bool>();

        GF.Server.DailyAward(answers.Add);
        // Even an immediate answer must not reach the callback inside the call itself.
        Assert.Empty(answers);
        for (int failure = 1; failure <= 4; failure++)
        {
            var count = failure;
            var dialog = AwaitDialog(() => GF.UserData.ServerErrorCount == count);
            Assert.Equal(failure, handler.Requests);
            game.Tap(failure < 4 ? dialog.singlebtn! : dialog.confirmBtn!);
        }

        AwaitDialog(() => GF.UserData.ServerErrorCount == 5);
        Assert.Equal(5, handler.Requests);
        // Five failures leave one open dialog, not a stack of them.
        Assert.Equal(1, ClientCalls.OpenErrorDialogCount);
        Assert.Equal(5, answers.Count);
    }

    [Fact]
    public void FailuresWhileTheDialogIsOpenOnlyRaiseTheCount()
    {
        // Three different operations fail together: the count reaches 3, but the later failures
        // must not open dialogs of their own.
        var answers = new List<bool>();
        GF.Server.SignInfo(answers.Add);
        GF.Server.CoinInfo(answers.Add);
        GF.Server.DailyInfo(answers.Add);

        Assert.True(game.RunUntilAnswered(() => answers.Count == 3));
        game.Step(30);

        Assert.Equal(3, GF.UserData.ServerErrorCount);
        Assert.Equal(1, ClientCalls.OpenErrorDialogCount);
    }

    [Fact]
    public void TheDialogAfterALostAnswerShowsTheFailureNotTheLastAnswersMessage()
    {
        // A code 0 answer with a message comes first, so there is an earlier text that the dialog
        // could wrongly repeat after the empty 503.
        server.Reply = _ => ScriptedReply.Envelope(0, "本关已记录，返回当前进度", """{"energy":9,"done":4,"withdrawAllCount":10,"withdrawDoneCount":3,"canWithdraw":false}""");
        Assert.True(game.Answer<bool>(done => GF.Server.PassLevel(3, (ok, _) => done(ok))));
        server.Reply = _ => new ScriptedReply(503, string.Empty);

        Assert.False(game.Answer<bool>(done => GF.Server.PassLevel(4, (ok, _) => done(ok))));

        var dialog = AwaitDialog();
        Assert.Equal(("网络错误", ServerComponent.ConnectionFailedText), (dialog.dialogTitle!.Content, dialog.content!.Content));
    }

    /// <summary>
    /// Waits for an open dialog and, if given, the extra condition, then runs 30 more frames so the
    /// dialog has settled before a test reads or taps it.
    /// </summary>
    private ErrorDialog AwaitDialog(Func<bool>? alsoWhen = null)
    {
        Assert.True(game.RunUntilAnswered(() => ClientCalls.OpenErrorDialog != null && (alsoWhen?.Invoke() ?? true)));
        game.Step(30);
        return ClientCalls.OpenErrorDialog!;
    }

    /// <summary>
    /// Waits for the notice first, as it may open later than the callback, and steps a frame so the
    /// closing takes effect.
    /// </summary>
    private void CloseNotice()
    {
        Assert.True(game.RunUntil(() => ClientCalls.OpenNotice != null));
        UIExtension.CloseUIForm(GF.UI, UIView.CommonDialog);
        game.Step();
    }
}
