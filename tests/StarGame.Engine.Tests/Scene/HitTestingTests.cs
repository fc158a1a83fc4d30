/*
 * Checks which element receives a tap, in what order graphics are drawn, and when a press counts
 * as a click. Buttons built by AddButton write their name to a shared list, so the list shows who
 * was clicked. The tests step the world once to bring the scene up, send pointer input, step again
 * and then read the result.
 */
using System.Numerics;
using StarGame.Engine;

namespace StarGame.Engine.Tests;

public class HitTestingTests
{
    /// <summary>
    /// The button is 200 × 200 at the canvas centre (540, 960), so two of them on different
    /// canvases overlap fully and a tap there could reach either.
    /// </summary>
    private static (Button button, List<string> clicks) AddButton(GameObject canvas, string name, List<string> clicks)
    {
        var go = new GameObject(name, canvas.Transform);
        go.Transform.SizeDelta = new Vector2(200, 200);
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return (button, clicks);
    }

    /// <summary>
    /// Refuses the pointer at any point, so a tap has to fall through to what lies beneath.
    /// </summary>
    private sealed class RejectAll : Component, IHitFilter
    {
        public bool IsHitValid(Vector2 worldPoint) => false;
    }

    [Theory]
    [InlineData("plain", "top")]
    [InlineData("top group blocks no raycasts", "bottom")]
    [InlineData("top group not interactable", "")]
    [InlineData("top rejects by hit filter", "bottom")]
    [InlineData("top canvas has no raycaster", "bottom")]
    [InlineData("top disabled button", "")]
    public void TapReachesTheTopmostElementThatCatchesThePointer(string setup, string expected)
    {
        var world = TestWorld.Create();
        var clicks = new List<string>();
        // Created first but drawn last: sort order decides, not creation order.
        var topCanvas = TestWorld.CreateCanvas(sortingOrder: 10);
        var bottomCanvas = TestWorld.CreateCanvas(sortingOrder: 0);
        var (top, _) = AddButton(topCanvas, "top", clicks);
        AddButton(bottomCanvas, "bottom", clicks);
        // Being transparent to the pointer differs from being disabled: the first lets the tap
        // through to the bottom button, while the second still catches it and the click is lost.
        // The case "plain" needs no change and matches no label.
        switch (setup)
        {
            case "top group blocks no raycasts": topCanvas.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case "top group not interactable": topCanvas.AddComponent<CanvasGroup>().Interactable = false; break;
            case "top rejects by hit filter": top.GameObject.AddComponent<RejectAll>(); break;
            case "top canvas has no raycaster": GameObject.Destroy(topCanvas.GetComponent<GraphicRaycaster>()); break;
            case "top disabled button": top.Interactable = false; break;
        }
        world.Step(0.016f);

        world.Input.Tap(new Vector2(540, 960));
        world.Step(0.016f);

        // Joining the names also catches a tap that reaches both buttons, which would read
        // "top,bottom".
        Assert.Equal(expected, string.Join(",", clicks));
    }

    [Fact]
    public void NestedCanvasWithOverrideSortingDrawsAboveLaterSiblings()
    {
        var world = TestWorld.Create();
        var canvas = TestWorld.CreateCanvas();
        var lifted = new GameObject("lifted", canvas.Transform);
        lifted.AddComponent<Image>();
        // As the earlier sibling this would be drawn first; its own sorting order of 5 moves it
        // behind "later" in the draw list, which means on top.
        lifted.AddComponent<Canvas>().OverrideSorting = true;
        lifted.GetComponent<Canvas>()!.SortingOrder = 5;
        var later = new GameObject("later", canvas.Transform);
        later.AddComponent<Image>();
        world.Step(0.016f);

        var order = Enumerable.Range(0, world.DrawList.Count).Select(i => world.DrawList[i].Graphic.Name).ToList();

        Assert.Equal(["later", "lifted"], order);
    }

    [Fact]
    public void ReleaseOutsideThePressedButtonDoesNotClick()
    {
        var world = TestWorld.Create();
        var clicks = new List<string>();
        var canvas = TestWorld.CreateCanvas();
        AddButton(canvas, "b", clicks);
        world.Step(0.016f);

        world.Input.PointerDown(new Vector2(540, 960));
        world.Step(0.016f);
        // The button spans 440 to 640 across and 860 to 1060 up, so this release lies well outside
        // it.
        world.Input.PointerUp(new Vector2(10, 10));
        world.Step(0.016f);

        Assert.Empty(clicks);
    }
}
