using System.Globalization;
using System.Numerics;
using Raylib_cs;
using StarGame.Engine;
using StarGame.TestSupport;

namespace StarGame.Desktop.Tests;

/// <summary>The board's aim in the real window: the group under the real pointer, the keyboard cursor, and the hint
/// on a board with no group left.</summary>
[Collection(WindowCollection.Name)]
public sealed class BoardFeelWindowTests(SharedWindow shared)
{
    private static readonly Vector2 WindowSize = new(540, 960);

    [SkippableFact]
    public void TheGroupUnderThePointerAndTheCursorAreOutlinedAndAStuckBoardIsHinted() => shared.Run(WindowSize, window =>
    {
        var world = SharedWindow.CreateWorld();
        using var session = new DesktopSession(world, window);
        WindowGame.BootToMainScreen(session, world);
        var board = WindowGame.Screen()!.gameMainView;
        var aim = board.GameObject.GetComponent<BoardAim>()!;
        var largest = board.board.LargestGroup()[0];
        var view = Letterbox.Fit(window.Size, world.DesignSize);

        var target = Raylib.GetWindowPosition() + view.ToWindow(board.StarAt(largest.X, largest.Y)!.Transform.WorldCenter);
        XdoTool.Run(string.Create(CultureInfo.InvariantCulture, $"mousemove --sync {(int)target.X} {(int)target.Y}"));
        Assert.True(SharedWindow.RunFramesUntil(session, () => aim.highlight.IsShown), "the hovered group is outlined");
        using (var shot = SharedWindow.Capture(session, "hover-highlight"))
            Assert.True(shot.DistinctColours() > 200, "the board is drawn");

        // The first arrow puts the cursor on the hovered star; down and up again come back to it on a full board.
        foreach (var key in new[] { KeyCode.Right, KeyCode.Down, KeyCode.Up })
        {
            world.Input.PressKey(key);
            SharedWindow.RunFrames(session, 1);
        }
        Assert.True(aim.cursor.Active, "the arrows steer the cursor");
        Assert.Equal(largest, aim.cursor.Cell);
        SharedWindow.RunFrames(session, 2);
        Assert.True(aim.highlight.IsShown, "the cursor's group is outlined");
        using (SharedWindow.Capture(session, "keyboard-cursor")) { }

        board.LoadBoard(SampleBoards.Groupless());
        SharedWindow.RunFrames(session, 1);
        Assert.True(board.stuckHint.IsPulsing, "the tools pulse on a stuck board");
        Assert.True(WindowGame.RunUntil(session, () => GF.UI.GetUIForm(UIView.ToastDialog) != null, 2), "the toast shows");
        WindowGame.RunUntil(session, () => false, 0.5);
        using (SharedWindow.Capture(session, "stuck-board-hint")) { }
    });
}
