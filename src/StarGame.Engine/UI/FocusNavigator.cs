using System.Numerics;

namespace StarGame.Engine;

/// <summary>
/// Keyboard focus over the buttons a tap could reach now: those of the topmost form, since a form's mask blocks
/// the ones below. Tab and Shift+Tab step through them in reading order (top row first, left to right), Enter
/// clicks the focused one, and a pointer press puts the focus away. The ring is drawn only while there is focus.
/// </summary>
public sealed class FocusNavigator(World world)
{
    /// <summary>Centres this close in height count as one row.</summary>
    private const float RowTolerance = 24f;

    private readonly List<Button> reachable = [];
    private FocusRing? ring;

    public Button? Focused { get; private set; }

    /// <summary>Puts the focus away, as when the player turns to another keyboard control such as the board's cursor.</summary>
    public void Clear() => Focused = null;

    internal void Process()
    {
        var input = world.Input;
        if (input.HasPointerEvent(PointerEventKind.Down)) Focused = null;
        if (Focused != null && !IsReachable(Focused)) Focused = null;
        if (input.GetKeyDown(KeyCode.Tab)) Step(input.GetKey(KeyCode.Shift) ? -1 : 1);
        else if (input.GetKeyDown(KeyCode.Enter) && Focused != null) Focused.Click();
        if (Focused != null || ring != null) (ring ??= new FocusRing()).Surround(Focused);
    }

    private void Step(int direction)
    {
        CollectReachable();
        if (reachable.Count == 0)
        {
            Focused = null;
            return;
        }
        int index = Focused == null ? -1 : reachable.IndexOf(Focused);
        if (index < 0) index = direction > 0 ? 0 : reachable.Count - 1;
        else index = (index + direction + reachable.Count) % reachable.Count;
        Focused = reachable[index];
    }

    private void CollectReachable()
    {
        reachable.Clear();
        var drawn = world.DrawList;
        for (int i = 0; i < drawn.Count; i++)
        {
            var graphic = drawn[i].Graphic;
            if (graphic.IsDestroyed) continue;
            for (var t = graphic.Transform; t != null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Button>() is not { } button) continue;
                if (!reachable.Contains(button) && IsReachable(button)) reachable.Add(button);
                break;
            }
        }
        reachable.Sort(ReadingOrder);
    }

    private bool IsReachable(Button button) =>
        button.Navigable && !button.IsDestroyed && world.EventSystem.FindHandler(Centre(button), out _) == button;

    private static Vector2 Centre(Component component) => component.Transform.WorldCenter;

    private static int ReadingOrder(Button a, Button b)
    {
        Vector2 ca = Centre(a), cb = Centre(b);
        if (MathF.Abs(ca.Y - cb.Y) > RowTolerance) return cb.Y.CompareTo(ca.Y);
        return ca.X.CompareTo(cb.X);
    }
}
