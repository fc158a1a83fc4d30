/*
 * Covers web requests and downloads that are rejected before any transfer begins. The calls still
 * return serial ids, and the failures arrive as events once the world is stepped.
 */
namespace StarGame.Framework.Tests;

public sealed class TransferTests
{
    [Fact]
    public void A_request_that_cannot_start_fails_on_the_main_thread_in_a_later_frame()
    {
        using var world = new TestWorld();
        var recorder = new EventRecorder(world.Add<EventComponent>())
            .On<WebRequestFailureEventArgs>(WebRequestFailureEventArgs.EventId, e => $"web {e.SerialId} {e.UserData}")
            .On<DownloadFailureEventArgs>(DownloadFailureEventArgs.EventId, e => $"download {e.SerialId} {e.DownloadPath}");
        var web = world.Add<WebRequestComponent>();
        var download = world.Add<DownloadComponent>();

        int request = web.AddWebRequest("not a url", null, "me");
        int escaping = download.AddDownload("../outside.bin", "http://127.0.0.1/x");
        int badUri = download.AddDownload("inside.bin", "ftp://127.0.0.1/x");
        // The bad address has not been reported yet: the request counts as running until a later
        // frame delivers its failure.
        Assert.True(web.IsRunning(request));

        world.Step(2);

        // One recorder serves both event types, so this also fixes the order of delivery across
        // the two components.
        Assert.Equal([$"web {request} me", $"download {escaping} ../outside.bin", $"download {badUri} inside.bin"], recorder.Received);
        Assert.Equal((0, 0), (web.RunningCount, download.RunningCount));
    }
}
