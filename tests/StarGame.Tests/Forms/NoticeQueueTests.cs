/*
 * Asks for several notices at once, then taps them away one by one and records the text of each.
 */
namespace StarGame.Tests;

/// <summary>The one common notice: what is asked for while it is open waits its turn.</summary>
public sealed class NoticeQueueTests
{
    [Fact]
    public void ANoticeAskedForWhileAnotherIsOpenShowsAfterItAndNoneIsLost()
    {
        var game = ClientCalls.BootReady(new Uri("http://127.0.0.1:1/"));
        GF.UserData.ShowNotice("第一条", "温馨提示");
        GF.UserData.RefusalNotice("第二条");
        GF.UserData.RefusalNotice("第三条");
        // A repeat of the text already waiting: it must not show twice.
        GF.UserData.RefusalNotice("第三条");
        var shown = new List<string>();

        // Four rounds for three expected texts, so a repeated notice would be recorded and fail
        // the comparison.
        for (int i = 0; i < 4 && game.RunUntil(() => ClientCalls.OpenNotice != null, 1); i++)
        {
            game.Step();
            shown.Add(ClientCalls.OpenNotice!.content!.Content);
            game.Tap(ClientCalls.OpenNotice.singlebtn!);
            Assert.True(game.RunUntil(() => ClientCalls.OpenNotice?.content?.Content != shown[^1], 1));
        }

        Assert.Equal(["第一条", "第二条", "第三条"], shown);
    }
}
