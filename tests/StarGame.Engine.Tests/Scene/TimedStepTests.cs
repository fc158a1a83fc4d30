/*
 * Checks when coroutine waits and delayed calls run, counted in frames, and that they end with
 * their owner. Record logs its label with the frame in which it resumes, so the expected text
 * fixes both the order and the time. Frames last 0.01 s in these tests.
 */
using System.Collections;
using StarGame.Engine;

namespace StarGame.Engine.Tests;

public class TimedStepTests
{
    /// <summary>
    /// Empty, because it only serves as the component that owns the coroutines and delayed calls.
    /// </summary>
    private sealed class Host : Component;

    private static IEnumerator Record(List<string> log, float wait, string label)
    {
        yield return new WaitForSeconds(wait);
        log.Add($"{label}@{Time.FrameCount}");
    }

    [Theory]
    [InlineData(0f, 1)]      // a zero wait resumes on the next frame, never at once
    [InlineData(0.05f, 5)]   // 0.05 s at 0.01 s frames
    [InlineData(0.055f, 6)]  // resumes in the first frame at or past the end
    public void WaitResumesInTheFirstFrameAtOrPastItsEnd(float wait, int expectedFrame)
    {
        var world = TestWorld.Create();
        var host = new GameObject("host").AddComponent<Host>();
        var log = new List<string>();

        host.StartCoroutine(Record(log, wait, "done"));
        // Starting the coroutine runs it up to its wait and no further, even when the wait is
        // zero.
        Assert.Empty(log);
        for (int i = 0; i < 10; i++) world.Step(0.01f);

        // Comparing the whole list also shows that the coroutine resumed once in the ten frames.
        Assert.Equal([$"done@{expectedFrame}"], log);
    }

    [Fact]
    public void GameTimeWaitsFollowTheTimeScaleAndRealtimeWaitsDoNot()
    {
        var world = TestWorld.Create();
        var host = new GameObject("host").AddComponent<Host>();
        var log = new List<string>();
        world.Time.TimeScale = 0.5f;

        host.StartCoroutine(Record(log, 0.1f, "game"));
        host.StartCoroutine(RecordRealtime(log));
        for (int i = 0; i < 20; i++) world.Step(0.01f);

        // At half speed a frame adds 0.005 s of game time, so 0.1 s takes 20 frames; in real time
        // it takes 10.
        Assert.Equal(["real@10", "game@20"], log);

        static IEnumerator RecordRealtime(List<string> log)
        {
            yield return new WaitForSecondsRealtime(0.1f);
            log.Add($"real@{Time.FrameCount}");
        }
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("cancel invoke")]
    public void StepsStopWithTheirOwner(string how)
    {
        var world = TestWorld.Create();
        var host = new GameObject("host").AddComponent<Host>();
        int calls = 0;
        host.Invoke(() => calls++, 0.05f);
        // One frame passes with the call still pending, so the owner is stopped in the middle of
        // the wait.
        world.Step(0.01f);

        switch (how)
        {
            case "destroy": GameObject.Destroy(host.GameObject); break;
            case "deactivate": host.GameObject.SetActive(false); break;
            case "cancel invoke": host.CancelInvoke(); break;
        }
        // These ten frames run well past the 0.05 s delay, so a surviving call would have been
        // counted.
        for (int i = 0; i < 10; i++) world.Step(0.01f);

        Assert.Equal(0, calls);
    }
}
