/*
 * Declares the verb's two options and hands their parsed values to BareWindow.Run, whose result
 * becomes the exit code.
 */
using System.CommandLine;

namespace StarGame.Benchmarks;

/// <summary>"bare-window": the yardstick window (see <see cref="BareWindow"/>).</summary>
internal static class BareWindowCommand
{
    public static Command Create()
    {
        var frames = BoundedOption.Create("--frames", 1800, 1, 10_000_000, "Frames to draw");
        // Without a default, so Run receives null when the option is left out.
        var stats = new Option<string?>("--frame-stats") { Description = "Write the frame statistics to this JSON file" };
        var command = new Command("bare-window", "Opens a bare Raylib-cs window at the game's size and frame settings.") { frames, stats };
        command.SetAction(parsed => BareWindow.Run(parsed.GetValue(frames), parsed.GetValue(stats)));
        return command;
    }
}
