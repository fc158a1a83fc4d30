/*
 * Checks that the guide overlay lets touches through to its target and stops those beside it, and
 * that it closes when there is no target left. EventPenetrate is first tested alone on a bare
 * canvas; the other tests run the real main screen through PlainTarget, which puts two buttons on
 * one layer and counts their clicks. A test shows the mask, gives it a target, steps frames and
 * taps. The last test compares the sorting orders that decide what is drawn over what.
 */
using System.Numerics;
using StarGame.Engine;

namespace StarGame.Tests;

/// <summary>The guide overlay's mask operations on a plain target: a button on a layer beneath the overlay.</summary>
public class GuideMaskTests
{
    /// <summary>
    /// The points are world positions. The target is 200 by 200, so it spans 200 to 400 across and
    /// 1200 to 1400 up. Inside is (350, 1260); Outside is (500, 1300), 100 past the edge and in the
    /// middle of the other button.
    /// </summary>
    private static readonly Vector2 TargetCentre = new(300, 1300);
    private static readonly Vector2 Inside = TargetCentre + new Vector2(50, -40);
    private static readonly Vector2 Outside = TargetCentre + new Vector2(200, 0);

    private sealed class PlainTarget
    {
        public PlainTarget()
        {
            Screen = MainScreenGame.Start();
            var layer = UiKit.OverlayLayer("plainLayer", 100);
            // Positions on the layer count from its middle, so half the design size is taken off
            // the world point.
            Image = UiKit.Image(layer, "target", null, new Vector2(200, 200), TargetCentre - Screen.Game.World.DesignSize / 2);
            Image.RaycastTarget = true;
            var button = Image.GameObject.AddComponent<Button>();
            button.OnClick.AddListener(() => Clicks++);
            // A second button under the mask, away from the target.
            var other = UiKit.Image(layer, "other", null, new Vector2(200, 200), Outside - Screen.Game.World.DesignSize / 2);
            other.RaycastTarget = true;
            other.GameObject.AddComponent<Button>().OnClick.AddListener(() => OtherClicks++);
            Screen.Game.Step();
        }

        public MainScreenGame Screen { get; }
        public Image Image { get; }
        public int Clicks { get; private set; }
        public int OtherClicks { get; private set; }
        public GuidesBehavior Guides => GuidesBehavior.Instance;
        public World World => Screen.Game.World;

        public void Tap(Vector2 point) => Screen.Game.Tap(point);
    }

    [Theory]
    [InlineData("none", 300, 1300, false)]
    [InlineData("none", 900, 200, false)]
    [InlineData("target", 300, 1300, true)]
    [InlineData("target", 399, 1201, true)]
    [InlineData("target", 401, 1300, false)]
    [InlineData("target", 300, 1199, false)]
    [InlineData("destroyed", 300, 1300, false)]
    public void EventPenetrateCatchesEveryTouchButThoseInsideItsTarget(string target, float x, float y, bool passes)
    {
        var (world, canvas) = SceneFixture.Create();
        var image = new GameObject("target", canvas).AddComponent<Image>();
        // With both anchors at the zero corner the anchored position equals the world point. That
        // is why (399, 1201) lies just inside the target while (401, 1300) and (300, 1199) lie
        // just outside.
        image.Transform.AnchorMin = image.Transform.AnchorMax = Vector2.Zero;
        image.Transform.AnchoredPosition = TargetCentre;
        image.Transform.SizeDelta = new Vector2(200, 200);
        var filter = new GameObject("mask", canvas).AddComponent<EventPenetrate>();
        if (target != "none") filter.target = image;
        // The target is destroyed after it was assigned, so the filter still holds a reference to
        // it and must treat it like no target.
        if (target == "destroyed") GameObject.Destroy(image.GameObject);
        world.Step(0.02f);

        // A valid hit means the mask keeps the touch, so the expected value is the opposite of
        // passing through.
        Assert.Equal(!passes, filter.IsHitValid(new Vector2(x, y)));
    }

    [Theory]
    [InlineData(false, 1, 1)]
    [InlineData(true, 1, 0)]
    public void UnderTheMaskOnlyTheTargetCanBeTapped(bool masked, int targetClicks, int otherClicks)
    {
        var scene = new PlainTarget();
        if (masked)
        {
            scene.Guides.showMask();
            // The target must be set before the next frame, because a mask shown without one
            // closes itself then.
            scene.Guides.SetMask(scene.Image);
        }
        scene.Screen.Game.Step();

        scene.Tap(Inside);
        scene.Tap(Outside);

        Assert.Equal((targetClicks, otherClicks), (scene.Clicks, scene.OtherClicks));
    }

    [Fact]
    public void AMaskShownWithoutATargetClosesItselfOnTheNextFrame()
    {
        var scene = new PlainTarget();
        scene.Guides.showMask();
        scene.Screen.Game.Step();

        Assert.False(scene.Guides.guideMask.GameObject.ActiveSelf);
        // The tap lands on the other button, which proves that the closed mask no longer takes
        // touches.
        scene.Tap(Outside);
        Assert.Equal(1, scene.OtherClicks);
    }

    [Fact]
    public void OutsideTheTargetTheMaskItselfCatchesTheTouch()
    {
        var scene = new PlainTarget();
        scene.Guides.ShowThreeGuide(true);
        scene.Guides.SetMask(scene.Image);
        scene.Screen.Game.Step();

        scene.Tap(Outside);
        // LastHit tells who received the touch, which click counts alone cannot: a lost tap and a
        // caught tap both leave them at zero.
        Assert.Same(scene.Guides.guideMask, scene.World.EventSystem.LastHit);
        scene.Tap(Inside);
        Assert.Same(scene.Image, scene.World.EventSystem.LastHit);

        scene.Guides.ShowThreeGuide(false);
        // Hiding takes effect within the call: no frame is stepped before the mask is inactive and
        // the filter's target is cleared.
        Assert.False(scene.Guides.guideMask.GameObject.ActiveSelf);
        Assert.Null(scene.Guides.ev.target);
    }

    [Fact]
    public void TheHighlightMaterialDrawsTheTargetThroughTheOverlay()
    {
        var scene = new PlainTarget();

        Assert.Equal(MaterialNames.Highlight, scene.Guides.GetMask().Name);
        Assert.Equal(MaterialNames.Overlay, scene.Guides.guideMask.Material?.Name);
        // Repeated calls must return the same material, since other tests recognise a highlighted
        // image by comparing references.
        Assert.Same(scene.Guides.GetMask(), scene.Guides.GetMask());
    }

    public static TheoryData<string> Disappearances => ["hidden", "destroyed", "parent hidden"];

    [Theory]
    [MemberData(nameof(Disappearances))]
    public void AMaskWhoseTargetDisappearsClosesAndTheHighlightLeavesTheTarget(string how)
    {
        var scene = new PlainTarget();
        scene.Guides.showMask();
        scene.Guides.SetMask(scene.Image);
        // The test puts the highlight on by itself, and the closing mask has to take it off again.
        scene.Image.Material = scene.Guides.GetMask();
        // Several frames with a live target show that the mask stays up until the target goes.
        scene.Screen.Game.Step(3);
        Assert.True(scene.Guides.guideMask.GameObject.ActiveSelf);

        switch (how)
        {
            case "hidden": scene.Image.GameObject.SetActive(false); break;
            case "destroyed": GameObject.Destroy(scene.Image.GameObject); break;
            // This is the "parent hidden" case: the target's own active flag stays true, so a
            // check of that flag alone would miss it.
            default: scene.Image.Transform.Parent!.GameObject.SetActive(false); break;
        }
        scene.Screen.Game.Step(2);

        Assert.False(scene.Guides.guideMask.GameObject.ActiveSelf);
        Assert.Null(scene.Guides.ev.target);
        if (how != "destroyed") Assert.Null(scene.Image.Material);
        scene.Tap(Outside);
        // The other button shares the hidden layer with the target, so in that case it cannot be
        // clicked either and the count stays 0.
        Assert.Equal(how == "parent hidden" ? 0 : 1, scene.OtherClicks);
    }

    [Fact]
    public void TheGuideLayersLieBelowTheErrorDialogAndTheToast()
    {
        var screen = MainScreenGame.Start();
        var table = GF.DataTable.GetDataTable<UIViewConfig>()!;
        int error = table.GetDataRow((int)UIView.ErrorDialog)!.OrderInLayer;
        int toast = table.GetDataRow((int)UIView.ToastDialog)!.OrderInLayer;
        // The two dialogs must clear the higher of the guide's two orders, the overlay's and the
        // lifted button's.
        int topGuide = Math.Max(GuidesBehavior.OverlayOrder, GuidesBehavior.LiftedButtonOrder);
        int topForm = Enum.GetValues<UIView>().Except([UIView.ErrorDialog, UIView.ToastDialog])
            .Max(view => table.GetDataRow((int)view)!.OrderInLayer);

        Assert.True(error > topGuide && toast > topGuide, $"error {error}, toast {toast}, guides up to {topGuide}");
        Assert.True(GuidesBehavior.OverlayOrder > topForm, "the overlay covers every other form");
        Assert.Equal(GuidesBehavior.OverlayOrder, GuidesBehavior.Instance.GetComponent<Canvas>()!.SortingOrder);

        // A toast shown while the mask is up is drawn above it and the mask's target.
        GuidesBehavior.Instance.showMask();
        GameUtility.ShowToast("提示");
        screen.Game.Step();
        var toastForm = GF.UI.GetUIForm(UIView.ToastDialog)!;
        Assert.True(toastForm.GetComponent<Canvas>()!.SortingOrder > GuidesBehavior.LiftedButtonOrder);
    }
}
