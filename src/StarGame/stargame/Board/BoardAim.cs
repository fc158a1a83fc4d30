using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>
/// The star the player aims at, with the mouse or with the keyboard, and what that shows: while a tap on it would
/// remove a group, the group's outline and score. The arrows hand the aim to the board's cursor (and take the
/// keyboard focus off the buttons); moving the pointer or Tab takes it back. With the cursor on the board and no
/// button focused, Enter or Space taps the cursor's star. A star counts as aimed at only where a tap would reach it,
/// so a form or mask over the board hides the aim.
/// </summary>
public sealed class BoardAim : Component
{
    public StarGameMainView view = null!;
    public GroupHighlight highlight = null!;
    public BoardCursor cursor = null!;

    private bool pointerSeen;

    /// <summary>The star aimed at this frame, or null.</summary>
    public Star? Target { get; private set; }

    /// <summary>Where the aim is in world space: the pointer, or the centre of the cursor's cell.</summary>
    public Vector2 Point { get; private set; }

    protected override void Update()
    {
        var input = World.Input;
        if (input.PointerEvents.Count > 0)
        {
            pointerSeen = true;
            cursor.Deactivate();
        }
        SteerCursor(input);
        if (World.Focus.Focused != null) cursor.Deactivate();
        if (cursor.Active)
        {
            cursor.KeepOnStar(view.board);
            Target = Reachable(view.StarAt(cursor.Cell.X, cursor.Cell.Y));
            cursor.ShowFrame(Target != null);
            if (Target != null)
            {
                Point = Target.Transform.WorldCenter;
                if (input.GetKeyDown(KeyCode.Enter) || input.GetKeyDown(KeyCode.Space)) view.OnClickStar(Target);
            }
        }
        else
        {
            Point = input.PointerPosition;
            Target = pointerSeen ? StarAt(Point) : null;
        }
        ShowGroup();
    }

    private void SteerCursor(InputState input)
    {
        int dx = (input.GetKeyDown(KeyCode.Right) ? 1 : 0) - (input.GetKeyDown(KeyCode.Left) ? 1 : 0);
        int dy = (input.GetKeyDown(KeyCode.Down) ? 1 : 0) - (input.GetKeyDown(KeyCode.Up) ? 1 : 0);
        if (dx == 0 && dy == 0) return;
        World.Focus.Clear();
        if (!cursor.Active) cursor.Activate(view.board, StartCell(input));
        else if (dx != 0) cursor.Step(view.board, dx, 0);
        else cursor.Step(view.board, 0, dy);
    }

    /// <summary>The cursor starts on the star under the pointer, else at the bottom-left corner.</summary>
    private BoardCell StartCell(InputState input) =>
        pointerSeen && StarAt(input.PointerPosition) is { } star
            ? new BoardCell(star.GetX(), star.GetY())
            : new BoardCell(0, StarBoard.Height - 1);

    /// <summary>The board star a tap at <paramref name="point"/> would reach, or null.</summary>
    private Star? StarAt(Vector2 point)
    {
        if (World.EventSystem.FindHandler(point, out _) is not Component handler) return null;
        var star = handler.GetComponent<Star>();
        return star != null && view.StarAt(star.GetX(), star.GetY()) == star ? star : null;
    }

    private Star? Reachable(Star? star) => star != null && StarAt(star.Transform.WorldCenter) == star ? star : null;

    private void ShowGroup()
    {
        if (Target == null || !view.isCanClick || view.isGameOver || view.isChange)
        {
            highlight.Hide();
            return;
        }
        var group = view.board.FindGroup(Target.GetX(), Target.GetY());
        if (group.Length < 2) highlight.Hide();
        else highlight.Show(group, GameNumerical.GetGroupScore(group.Length));
    }
}
