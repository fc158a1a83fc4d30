/*
 * Checks keyboard focus between buttons: the order in which Tab visits them, which form may take
 * focus, what Enter clicks, and the ring drawn round the focused button. AddButton places a button
 * that records its name in clicks, and Press sends keys, runs one frame and returns the name of
 * the focused object. Each test steps the world once after building its screen and before the
 * first key. The world and the click list are fields, which xUnit creates anew for each test.
 */
using System.Numerics;
using StarGame.Engine;

namespace StarGame.Engine.Tests;

public class FocusNavigatorTests
{
    private readonly World world = TestWorld.Create();
    private readonly List<string> clicks = [];

    private Button AddButton(GameObject canvas, string name, Vector2 centre)
    {
        var go = new GameObject(name, canvas.Transform);
        go.Transform.SizeDelta = new Vector2(200, 100);
        // Callers give the centre from the corner of the design area with y upwards, while the
        // anchored position counts from its middle, so half the design size is taken off.
        go.Transform.AnchoredPosition = centre - world.DesignSize / 2;
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    private string Press(params KeyCode[] keys)
    {
        foreach (var key in keys)
        {
            // Shift is held until the frame has run, so it must come before the key it modifies.
            // Without keys, Press just runs a frame and reads the focus, which is an empty string
            // when nothing has it.
            if (key == KeyCode.Shift) world.Input.KeyDown(KeyCode.Shift);
            else world.Input.PressKey(key);
        }
        world.Step(0.016f);
        world.Input.KeyUp(KeyCode.Shift);
        return world.Focus.Focused?.GameObject.Name ?? "";
    }

    [Fact]
    public void TabWalksTheButtonsInReadingOrderAndShiftTabWalksBack()
    {
        var screen = TestWorld.CreateCanvas();
        AddButton(screen, "bottom", new Vector2(540, 300));
        AddButton(screen, "top right", new Vector2(800, 1500));
        AddButton(screen, "top left", new Vector2(300, 1510));
        // Lies between the top and bottom buttons, so it would turn up in the Tab order if
        // Navigable were ignored.
        AddButton(screen, "board star", new Vector2(540, 900)).Navigable = false;
        world.Step(0.016f);

        // The fourth Tab wraps round to the first button. Going back from there wraps the other
        // way, to the bottom one.
        string[] forward = [Press(KeyCode.Tab), Press(KeyCode.Tab), Press(KeyCode.Tab), Press(KeyCode.Tab)];
        string[] back = [Press(KeyCode.Shift, KeyCode.Tab), Press(KeyCode.Shift, KeyCode.Tab)];

        Assert.Equal(["top left", "top right", "bottom", "top left"], forward);
        Assert.Equal(["bottom", "top right"], back);
    }

    [Fact]
    public void OnlyTheTopFormsButtonsTakeFocusAndEnterPressesTheFocusedOne()
    {
        var screen = TestWorld.CreateCanvas();
        AddButton(screen, "behind", new Vector2(540, 1500));
        // The higher sorting order puts this form on top, so the third Tab returns to "ok" without
        // visiting "behind".
        var dialog = TestWorld.CreateCanvas(sortingOrder: 10);
        dialog.AddComponent<Image>().Color = new Color(0, 0, 0, 0.5f);
        AddButton(dialog, "ok", new Vector2(300, 800));
        AddButton(dialog, "cancel", new Vector2(800, 800));
        world.Step(0.016f);

        string[] focus = [Press(KeyCode.Tab), Press(KeyCode.Tab), Press(KeyCode.Tab)];
        Press(KeyCode.Enter);

        Assert.Equal(["ok", "cancel", "ok"], focus);
        Assert.Equal(["ok"], clicks);
    }

    [Fact]
    public void EnterWithoutFocusPressesNothingAndAPointerPressPutsTheFocusAway()
    {
        var screen = TestWorld.CreateCanvas();
        AddButton(screen, "only", new Vector2(540, 960));
        world.Step(0.016f);

        Press(KeyCode.Enter);
        Assert.Empty(clicks);
        Assert.Equal("only", Press(KeyCode.Tab));
        // The button spans 440 to 640 by 910 to 1010, so this tap misses it: the focus goes, but
        // no click is recorded.
        world.Input.Tap(new Vector2(100, 100));

        Assert.Equal("", Press());
        Press(KeyCode.Enter);
        Assert.Empty(clicks);
    }

    [Fact]
    public void TheRingFramesTheFocusedButtonAboveEverythingAndGoesWithTheFocus()
    {
        var screen = TestWorld.CreateCanvas();
        AddButton(screen, "only", new Vector2(540, 960));
        world.Step(0.016f);

        Press(KeyCode.Tab);
        var ring = world.Find("Focus Ring");
        Assert.NotNull(ring);
        Assert.True(ring.ActiveInHierarchy);
        // The ring is made of its children, so their corners together give its outline: 10 units
        // outside the 200 by 100 button on each side.
        var corners = ring.Transform.Children.SelectMany(e => e.GetWorldCorners()).ToArray();
        Assert.Equal(540 - 110, corners.Min(c => c.X), 0.01f);
        Assert.Equal(540 + 110, corners.Max(c => c.X), 0.01f);
        Assert.Equal(960 - 60, corners.Min(c => c.Y), 0.01f);
        Assert.Equal(960 + 60, corners.Max(c => c.Y), 0.01f);
        // This point, x = 433, lies in the margin between the ring's edge at 430 and the button's
        // at 440; a hit here would mean that the ring catches the pointer.
        Assert.Null(world.DrawList.HitTest(new Vector2(540 - 107, 960), out _));

        world.Input.Tap(new Vector2(100, 100));
        world.Step(0.016f);
        Assert.False(ring.ActiveInHierarchy);
    }
}
