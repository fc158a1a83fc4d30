/*
 * Checks that instantiating a template gives an independent copy. References to objects inside the
 * template must lead to their counterparts in the copy, while references to objects outside it
 * stay as they are. The Holder component carries one reference of either kind, a list and a
 * counter of its Awake calls.
 */
using System.Numerics;
using StarGame.Engine;

namespace StarGame.Engine.Tests;

public class CloneTests
{
    private sealed class Holder : Component
    {
        public Image? Icon;
        public GameObject? Outside;
        public List<GameObject> Items = [];
        public int AwakeCalls;

        protected override void Awake() => AwakeCalls++;
    }

    [Fact]
    public void CopyPointsIntoItselfAndSharesNothingMutableWithTheTemplate()
    {
        var world = TestWorld.Create();
        // Created without the template as its parent, so the copy must keep pointing at this same
        // object.
        var outside = new GameObject("outside");
        var template = GameObject.CreateTemplate("template");
        var icon = new GameObject("icon", template.Transform).AddComponent<Image>();
        icon.Transform.AnchoredPosition = new Vector2(7, 8);
        var holder = template.AddComponent<Holder>();
        holder.Icon = icon;
        holder.Outside = outside;
        holder.Items.Add(icon.GameObject);
        var button = template.AddComponent<Button>();
        button.OnClick.AddListener(() => { });

        var canvas = TestWorld.CreateCanvas();
        var copy = GameObject.Instantiate(template, canvas.Transform);
        var copyHolder = copy.GetComponent<Holder>()!;
        copy.GetComponent<Button>()!.OnClick.AddListener(() => { });

        Assert.NotSame(icon, copyHolder.Icon);
        Assert.Same(copy.Transform.GetChild(0).GameObject, copyHolder.Icon!.GameObject);
        Assert.Equal(new Vector2(7, 8), copyHolder.Icon.Transform.AnchoredPosition);
        Assert.Same(outside, copyHolder.Outside);
        Assert.NotSame(holder.Items, copyHolder.Items);
        Assert.Same(copyHolder.Icon.GameObject, copyHolder.Items[0]);
        // The copy's button got a listener of its own; a shared event would now count two here.
        Assert.Equal(1, button.OnClick.ListenerCount);
        // A template's components do not awake, while the copy's do so once on being instantiated.
        Assert.Equal(0, holder.AwakeCalls);
        Assert.Equal(1, copyHolder.AwakeCalls);
    }
}
