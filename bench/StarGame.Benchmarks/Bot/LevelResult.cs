using System.Diagnostics;
using System.Globalization;

namespace StarGame.Benchmarks;

/// <summary>One played level: taps on stars, tool uses, final score against the target, and the time per turn
/// (wall-clock to simulate it, and game time from the tap until the board takes taps again).</summary>
public readonly record struct LevelResult(int Level, int Taps, int Tools, int Score, int Target, long TurnTicks, long TurnFrames)
{
    public override string ToString()
    {
        int turns = Math.Max(1, Taps);
        double wallMs = TurnTicks * 1000.0 / Stopwatch.Frequency / turns;
        double gameSeconds = TurnFrames * (double)HeadlessGame.Frame / turns;
        return string.Create(CultureInfo.InvariantCulture,
            $"{Level,5}  {Taps,4}  {Tools,5}  {Score,5}  {Target,6}  {wallMs,7:F2}  {gameSeconds,11:F2}");
    }
}
