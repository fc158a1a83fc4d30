/*
 * Feeds lists with null elements to the client by two routes, server answers and the stored red
 * packet setting, and checks that only the real elements remain.
 */
namespace StarGame.Tests;

/// <summary>Null elements of a list in an answer or in the stored red packets are dropped, not kept to fail later.</summary>
public sealed class NullElementTests : ScriptedClientTests
{
    [Fact]
    public void NullTiersTasksAndPacketsAreDroppedOnDecoding()
    {
        var log = game.CaptureLog();
        // Two targets are matched by path; the remaining request, for the red packets, falls to
        // the default arm.
        server.Reply = request => request.Target switch
        {
            "/v1/idiom/getWithdrawList" => ScriptedReply.Envelope(0, "ok", """{"done":1,"withdrawList":[null,{"id":1,"status":3},null]}"""),
            "/v1/welfare/get" => ScriptedReply.Envelope(0, "ok", """{"contents":[null,{"id":1,"content":"看视频","done":false}]}"""),
            _ => ScriptedReply.Envelope(0, "ok", """{"red_pkg":[null,{"id":4,"coin":20}]}"""),
        };
        GF.UserData.GameData = new GameData();

        Assert.True(game.Answer<bool>(done => GF.Server.DepositList((ok, _) => done(ok))));
        Assert.True(game.Answer(GF.Server.DailyInfo));
        Assert.True(game.Answer(GF.Server.RedpacketInfo));

        Assert.Equal([1], GF.UserData.DepositLists.Select(t => t.id));
        Assert.Equal(["看视频"], GF.UserData.DailyInfo!.GetRank().Select(t => t.content));
        Assert.Equal([4], GF.UserData.RedpacketInfos!.Select(p => p.id));
        // The packets are also written to the settings, and the nulls must not reach that copy.
        Assert.DoesNotContain("null", GF.Setting.GetString("GameRedpacketInfo"));
        Assert.Contains(log, l => l.Contains("dropped"));
    }

    [Fact]
    public void NullPacketsStoredByAnEarlierRunAreDroppedOnReading()
    {
        // Writes the setting directly, bypassing the answer decoding, so the filtering has to
        // happen when RedpacketInfos is read.
        GF.Setting.SetString("GameRedpacketInfo", """[null,{"id":2,"coin":5,"item":""}]""");

        Assert.Equal([2], GF.UserData.RedpacketInfos!.Select(p => p.id));
    }
}
