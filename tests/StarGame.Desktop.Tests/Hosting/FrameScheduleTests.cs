/*
 * Drives the frame schedule with hand-made tick times, so no real time passes and the results do
 * not depend on the machine. Each test feeds ticks to ShouldStep in rising order, with input on
 * the first one, and looks at which of them step and at the elapsed time they report. Together
 * they check the slowdown without input, the return to full rate, and that no time is lost between
 * steps.
 */
namespace StarGame.Desktop.Tests;

/// <summary>Which 60 Hz ticks step the world, on a manual clock: ticks at k/60 s, a little early or late.</summary>
public class FrameScheduleTests
{
    private const double Tick = 1.0 / 60;

    /// <summary>Steps in one second starting <paramref name="from"/> seconds after the only input (at 0), with ticks
    /// off the grid by up to <paramref name="jitterMs"/> either way.</summary>
    [Theory]
    [InlineData(0.0, 0.0, 60)]
    [InlineData(1.0, 3.0, 60)]
    [InlineData(4.0, 0.0, 30)]
    [InlineData(10.0, 3.0, 30)]
    [InlineData(31.0, 0.0, 20)]
    [InlineData(100.0, 3.0, 20)]
    public void WithoutInputTheWorldStepsAtFullThenThirtyThenTwentyFramesASecond(double from, double jitterMs, int expected)
    {
        var schedule = new FrameSchedule(0);
        int steps = 0;
        // The half-tick margins keep rounding from adding or dropping a tick at the edges. With
        // from = 1 the loop runs k = 0 to 119 and counts from k = 60, which is exactly 60 ticks.
        for (int k = 0; k * Tick < from + 1 - Tick / 2; k++)
        {
            // Even ticks come late and odd ones early, so a jitter of 3 ms makes the gaps
            // alternate between about 10.7 and 22.7 ms.
            double at = k * Tick + (k % 2 == 0 ? jitterMs : -jitterMs) / 1000;
            bool stepped = schedule.ShouldStep(at, input: k == 0, forced: false, out _);
            if (stepped && k * Tick >= from - Tick / 2) steps++;
        }
        Assert.Equal(expected, steps);
    }

    [Theory]
    [InlineData(5.0)]
    [InlineData(45.0)]
    public void TheFirstInputAfterAQuietSpellIsSteppedAtOnceAndBringsBackTheFullRate(double quietSeconds)
    {
        var schedule = new FrameSchedule(0);
        int k = 0;
        // k outlives the loop: it is the first tick after the quiet spell, where the tap lands.
        for (; k * Tick < quietSeconds; k++) schedule.ShouldStep(k * Tick, input: k == 0, forced: false, out _);
        Assert.True(schedule.RateAt(k * Tick) < FrameSchedule.FullRate);
        bool tapStepped = schedule.ShouldStep(k * Tick, input: true, forced: false, out double elapsed);
        Assert.True(tapStepped);
        // The tap's step covers only the time since the last slow step, not the whole quiet spell.
        Assert.InRange(elapsed, Tick / 2, 1.0 / FrameSchedule.SlowestRate + Tick / 2);
        int following = 0;
        for (int i = 1; i <= 60; i++)
            if (schedule.ShouldStep((k + i) * Tick, input: false, forced: false, out _)) following++;
        Assert.Equal(60, following);
    }

    [Fact]
    public void AForcedTickStepsAndTheStepsCoverTheTimeBetweenThem()
    {
        var schedule = new FrameSchedule(0);
        double covered = 0, lastStep = 0;
        for (int k = 0; k < 60 * 40; k++)
        {
            double at = k * Tick;
            // 97 is a multiple of neither 2 nor 3, so forced ticks do not simply fall in with a
            // step on every second or third tick.
            bool forced = k % 97 == 0;
            bool stepped = schedule.ShouldStep(at, input: k == 0, forced, out double elapsed);
            if (forced) Assert.True(stepped);
            if (!stepped) continue;
            covered += elapsed;
            lastStep = at;
        }
        // Compared with the last step, not the last tick, because ticks skipped after it are not
        // covered yet.
        Assert.Equal(lastStep, covered, 9);
    }
}
