/*
 * Checks the shortcut methods that animate one property of a component, using one table of cases
 * and a single theory. For each case the test starts the tween on a fresh element, runs it to its
 * end, then compares the property, the tween's target and its active state.
 */
using System.Numerics;

namespace StarGame.Engine.Tests;

public class TweenExtensionsTests
{
    /// <summary>
    /// Start may add the component that Target and Read look up, so it has to run first. Read and
    /// Expected are boxed, and the assertions compare them by value.
    /// </summary>
    private sealed record Case(Func<GameObject, Tween> Start, Func<GameObject, Component> Target, Func<GameObject, object> Read, object Expected);

    /// <summary>
    /// The entries hold delegates, not objects, so the table can be shared while each run gets its
    /// own element. Entries named "keeps" also check the part of the value that must stay: x
    /// remains 9 when only y moves.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["DOMove"] = new(o => o.Transform.DOMove(new Vector3(30, 40, 0), 1f), o => o.Transform, o => o.Transform.Position, new Vector3(30, 40, 0)),
        ["DOLocalMove"] = new(o => o.Transform.DOLocalMove(new Vector3(5, 6, 0), 1f), o => o.Transform, o => o.Transform.LocalPosition, new Vector3(5, 6, 0)),
        ["DOLocalMoveY keeps x"] = new(o => { o.Transform.LocalPosition = new Vector3(9, 0, 0); return o.Transform.DOLocalMoveY(50, 1f); },
            o => o.Transform, o => o.Transform.LocalPosition, new Vector3(9, 50, 0)),
        ["DOAnchorPos"] = new(o => o.Transform.DOAnchorPos(new Vector2(108, -216), 1f), o => o.Transform, o => o.Transform.AnchoredPosition, new Vector2(108, -216)),
        ["DOScale uniform"] = new(o => o.Transform.DOScale(0.3f, 1f), o => o.Transform, o => o.Transform.LocalScale, new Vector3(0.3f)),
        ["DOScale vector"] = new(o => o.Transform.DOScale(new Vector3(2, 3, 1), 1f), o => o.Transform, o => o.Transform.LocalScale, new Vector3(2, 3, 1)),
        ["DOSizeDelta"] = new(o => o.Transform.DOSizeDelta(new Vector2(640, 20), 1f), o => o.Transform, o => o.Transform.SizeDelta, new Vector2(640, 20)),
        ["CanvasGroup.DOFade"] = new(o => o.AddComponent<CanvasGroup>().DOFade(0f, 1f), o => o.GetComponent<CanvasGroup>()!, o => o.GetComponent<CanvasGroup>()!.Alpha, 0f),
        ["DOFillAmount"] = new(o => o.AddComponent<Image>().DOFillAmount(0.4f, 1f), o => o.GetComponent<Image>()!, o => o.GetComponent<Image>()!.FillAmount, 0.4f),
        ["DOColor"] = new(o => o.AddComponent<Image>().DOColor(Color.Red, 1f), o => o.GetComponent<Image>()!, o => o.GetComponent<Image>()!.Color, Color.Red),
        ["Graphic.DOFade keeps rgb"] = new(o => o.AddComponent<Image>().DOFade(0.5f, 1f), o => o.GetComponent<Image>()!, o => o.GetComponent<Image>()!.Color, Color.White.WithAlpha(0.5f)),
        ["DOStrength"] = new(o => o.AddComponent<GreyScaleEffect>().DOStrength(1f, 1f), o => o.GetComponent<GreyScaleEffect>()!, o => o.GetComponent<GreyScaleEffect>()!.Strength, 1f),
    };

    /// <summary>
    /// The theory receives names because Case is private and cannot appear in a public signature.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void ShortcutAnimatesItsPropertyAndTargetsItsComponent(string name)
    {
        var world = TestWorld.Create();
        var element = new GameObject("element", new GameObject("parent").Transform);
        // The offset parent makes world and local positions differ, so a DOMove that wrote the
        // local position would fail.
        element.Transform.Parent!.AnchoredPosition = new Vector2(10, 10);
        var shortcut = Cases[name];

        var tween = shortcut.Start(element);
        // Guards against a case that passes without animating because the property already has its
        // final value.
        Assert.NotEqual(shortcut.Expected, shortcut.Read(element));
        // Four frames of 0.25 s add up to exactly the 1 s that each tween lasts.
        for (int i = 0; i < 4; i++) world.Step(0.25f);

        Assert.Equal(shortcut.Expected, shortcut.Read(element));
        Assert.Same(shortcut.Target(element), tween.Target);
        Assert.False(tween.IsActive);
    }
}
