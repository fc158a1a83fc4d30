/*
 * Drives a booted game in a loop of look, choose, tap and wait. Run enters the main screen, then
 * calls PlayLevel once per level, which reads a fresh colour copy through the BoardReader, asks
 * the MoveChooser for a group and falls back to UseTool when there is none. Once a level is
 * passed, FinishLevel closes its dialog, so that the next PlayLevel starts on a board that takes
 * taps. A failure travels as false plus an error text up to Run, which prints it and returns 1.
 * Game time moves on only through Step, Tap and RunUntil.
 */
using System.Diagnostics;
using System.Globalization;
using StarGame.Engine;

namespace StarGame.Benchmarks;

/// <summary>
/// Plays the real headless game level after level through taps at design coordinates, using the tools only when
/// no group of two is left, and prints each level's taps, score, target and time per turn; at the end the managed
/// memory and the live scene objects at the start and the end, so a long run doubles as a leak check. Caches that
/// fill once (the level dialog kept for its next opening, the sound history, first-use tables) are measured apart:
/// the growth that counts is the one after the warm-up levels.
/// </summary>
public static class BotRun
{
    /// <summary>
    /// Counted per level and not reset when a shuffle brings groups back: tool uses one to three
    /// shuffle, the fourth and later ones recolour.
    /// </summary>
    private const int ShufflesBeforeRecolouring = 3;
    /// <summary>
    /// Counts passes of the loop in PlayLevel, so tool uses and waits use it up as well as taps on
    /// stars.
    /// </summary>
    private const int TurnLimit = 500;
    private const int MaxWarmUpLevels = 20;

    public static int Run(BotOptions options)
    {
        var game = HeadlessGame.Boot(options.Seed);
        if (!EnterMainScreen(game, out var board))
        {
            Console.Error.WriteLine("The main screen did not open.");
            return 1;
        }
        var chooser = new MoveChooser(options.Strategy, new Random(options.Seed));
        var (startMemory, startObjects) = Measure(game);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bot: {options.Levels} levels, strategy {options.Strategy}, seed {options.Seed}; start: {startMemory / 1024.0:F1} KiB managed, {startObjects} scene objects"));
        Console.WriteLine("level  taps  tools  score  target  ms/turn  game s/turn");
        var clock = Stopwatch.StartNew();
        // A tenth of the run, at most 20 levels: 10 levels give 1, 500 give 20. Fewer than 10 give
        // 0, and the warm-up line is then left out.
        int warmUpLevels = Math.Min(MaxWarmUpLevels, options.Levels / 10);
        var (warmMemory, warmObjects) = (startMemory, startObjects);
        for (int played = 0; played < options.Levels; played++)
        {
            // Taken before the level with this index starts, when exactly warmUpLevels levels are
            // finished.
            if (played == warmUpLevels && played > 0) (warmMemory, warmObjects) = Measure(game);
            if (!PlayLevel(game, board, chooser, out var result, out string error))
            {
                Console.Error.WriteLine($"level {board.Level}: {error}");
                return 1;
            }
            Console.WriteLine(result.ToString());
        }
        var (endMemory, endObjects) = Measure(game);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"end after {clock.Elapsed.TotalSeconds:F1} s: {endMemory / 1024.0:F1} KiB managed ({(endMemory - startMemory) / 1024.0:+0.0;-0.0;0.0} KiB), {endObjects} scene objects ({endObjects - startObjects:+0;-0;0})"));
        if (warmUpLevels > 0)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"after the {warmUpLevels} warm-up levels: {warmMemory / 1024.0:F1} KiB managed, {warmObjects} scene objects; growth since: {(endMemory - warmMemory) / 1024.0:+0.0;-0.0;0.0} KiB, {endObjects - warmObjects:+0;-0;0} scene objects"));
        return 0;
    }

    private static bool EnterMainScreen(HeadlessGame game, out BoardReader board)
    {
        board = null!;
        game.Step();
        // The start-up screen's development button skips the login.
        if (!game.RunUntil(() => DevelopmentButton(game) is { IsActiveAndEnabled: true }, 10)) return false;
        game.Tap(DevelopmentButton(game)!);
        if (!game.RunUntil(() => game.Form<GameUIForm>(UIView.GameUIForm) != null, 10)) return false;
        board = new BoardReader(game.Form<GameUIForm>(UIView.GameUIForm)!);
        game.Step();
        return true;
    }

    private static Button? DevelopmentButton(HeadlessGame game) => game.World.Find("debugBtn")?.GetComponent<Button>();

    /// <summary>
    /// Each pass handles one state of the board: passed, busy, without groups, or ready for a tap.
    /// On true, the dialog is closed and the next board is ready.
    /// </summary>
    private static bool PlayLevel(HeadlessGame game, BoardReader board, MoveChooser chooser, out LevelResult result, out string error)
    {
        int level = board.Level, target = GF.UserData.GetTargetScore(), taps = 0, tools = 0, shuffles = 0;
        long turnTicks = 0, turnFrames = 0;
        result = default;
        error = string.Empty;
        for (int turn = 0; turn < TurnLimit; turn++)
        {
            // Tested before TakesTaps, which stays false on a passed board, so the other order
            // would wait here for nothing.
            if (board.IsPassed)
            {
                // Filled in before FinishLevel, because the score is read live from the board and
                // the next deal follows there.
                result = new LevelResult(level, taps, tools, board.Score, target, turnTicks, turnFrames);
                return FinishLevel(game, board, out error);
            }
            if (!board.TakesTaps)
            {
                // The outcome is not needed: the next pass looks at the board again, and a board
                // that stays busy ends at the turn limit.
                game.RunUntil(() => board.TakesTaps || board.IsPassed, 5);
                continue;
            }
            var grid = board.Colours();
            var group = chooser.Choose(grid);
            if (group == null)
            {
                if (!UseTool(game, board, grid, shuffles++ < ShufflesBeforeRecolouring, out error)) return false;
                tools++;
                continue;
            }
            // Both clocks start before the tap, since Tap itself steps one frame that belongs to
            // the turn. Tool uses are not timed, which fits LevelResult dividing by the taps
            // alone.
            long started = Stopwatch.GetTimestamp(), startFrame = game.World.Time.FrameCount;
            game.Tap(board.StarPoint(group[0].X, group[0].Y));
            taps++;
            // A winning tap leaves the board closed to taps, so IsPassed has to end the wait too.
            if (!game.RunUntil(() => board.TakesTaps || board.IsPassed, 5))
            {
                error = "a turn did not settle";
                return false;
            }
            turnTicks += Stopwatch.GetTimestamp() - started;
            turnFrames += game.World.Time.FrameCount - startFrame;
        }
        error = $"not passed after {TurnLimit} turns";
        return false;
    }

    /// <summary>Shuffles, or once shuffling has not helped, recolours a star to match its neighbour.</summary>
    private static bool UseTool(HeadlessGame game, BoardReader board, ColourGrid grid, bool shuffle, out string error)
    {
        error = string.Empty;
        if (shuffle)
        {
            game.Tap(board.ShufflePoint);
            // The condition never holds, so this simply lets 1.1 s of game time pass, about 66
            // frames.
            game.RunUntil(() => false, 1.1f);
            return true;
        }
        // Null when no two stars touch, for example with a single star left; recolouring one star
        // then cannot make a group.
        if (grid.RecolourablePair() is not { } pair)
        {
            error = $"stuck with {grid.StarCount} star(s) below the target";
            return false;
        }
        game.Tap(board.ColourToolPoint);
        if (!game.RunUntil(() => board.PaletteShown, 1))
        {
            error = "the colour tool's palette did not open";
            return false;
        }
        // The colour is picked first and the star second. The colour number doubles as the index
        // of its palette cell.
        game.Tap(board.PalettePoint(pair.Colour));
        game.Tap(board.StarPoint(pair.Star.X, pair.Star.Y));
        return true;
    }

    /// <summary>Waits for the level dialog, taps its button and waits for the next board.</summary>
    private static bool FinishLevel(HeadlessGame game, BoardReader board, out string error)
    {
        error = string.Empty;
        if (!game.RunUntil(() => game.Form<LevelDialog>(UIView.LevelDialog)?.singlebtn is { IsActiveAndEnabled: true }, 10))
        {
            error = "the level dialog did not open";
            return false;
        }
        game.Tap(game.Form<LevelDialog>(UIView.LevelDialog)!.singlebtn!);
        // The dialog being gone is not enough: TakesTaps also requires that the board has left its
        // passed state, which PlayLevel relies on at its start.
        if (!game.RunUntil(() => game.Form<LevelDialog>(UIView.LevelDialog) == null && board.TakesTaps, 10))
        {
            error = "the next board was not dealt";
            return false;
        }
        return true;
    }

    private static (long Memory, int Objects) Measure(HeadlessGame game)
    {
        // Two frames let the scene settle before counting. The second collection frees objects
        // whose finalizers ran after the first, so that they do not show up as growth.
        game.Step(2);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return (GC.GetTotalMemory(forceFullCollection: true), game.SceneObjectCount());
    }
}
