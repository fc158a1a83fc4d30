using System.Numerics;
using StarGame.Engine;

namespace StarGame.Desktop.Tests;

/// <summary>
/// A white canvas with a green target square and a dark mask over it on a layer above, optionally a red square on a
/// layer above the mask; the pixels the tests read back tell target, mask and what lies above apart.
/// </summary>
internal static class MaterialScene
{
    public static readonly Vector2 TargetCentre = new(300, 1300);
    public static readonly Vector2 TargetSize = new(240, 240);
    public static readonly Color TargetColour = new(0.1f, 0.8f, 0.2f);
    public static readonly Vector2 AboveCentre = TargetCentre + new Vector2(80, 80);
    public static readonly Vector2 AboveSize = new(60, 60);
    public const float MaskAlpha = 0.8f;

    /// <summary>Builds the scene; returns the target and the mask.</summary>
    public static (Image Target, Image Mask) Build(bool withSquareAbove)
    {
        var below = HeadlessWorld.CreateCanvas();
        new GameObject("Background", below.Transform).AddComponent<Image>().Transform.StretchToParent();
        var target = new GameObject("Target", below.Transform).AddComponent<Image>();
        DemoScene.Place(target.Transform, TargetCentre, TargetSize);
        target.Color = TargetColour;

        var maskLayer = HeadlessWorld.CreateCanvas();
        maskLayer.GetComponent<Canvas>()!.SortingOrder = 10;
        var mask = new GameObject("Mask", maskLayer.Transform).AddComponent<Image>();
        mask.Transform.StretchToParent();
        mask.Color = Color.Black.WithAlpha(MaskAlpha);

        if (withSquareAbove)
        {
            var aboveLayer = HeadlessWorld.CreateCanvas();
            aboveLayer.GetComponent<Canvas>()!.SortingOrder = 20;
            var above = new GameObject("Above", aboveLayer.Transform).AddComponent<Image>();
            DemoScene.Place(above.Transform, AboveCentre, AboveSize);
            above.Color = Color.Red;
        }
        return (target, mask);
    }
}
