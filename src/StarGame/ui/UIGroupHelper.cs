/*
 * Keeps a group's canvas sorting by its own order instead of its parent's, and stretches the group
 * over its parent. The canvas is fetched by whichever of Awake, SetDepth or Start first finds it
 * missing, so SetDepth does not depend on Awake having run.
 */
using StarGame.Engine;
using StarGame.Framework;

namespace StarGame;

/// <summary>Gives a form group its drawing layer and input receiver.</summary>
public sealed class UIGroupHelper : Component, IUIGroupHelper
{
    private const int DepthFactor = 10;

    public int selfDepth;
    public Canvas? canvas;
    public GraphicRaycaster? graphicRaycaster;

    protected override void Awake()
    {
        canvas = GameObject.GetOrAddComponent<Canvas>();
        graphicRaycaster = GameObject.GetOrAddComponent<GraphicRaycaster>();
    }

    public void SetDepth(int depth)
    {
        selfDepth = depth;
        canvas ??= GameObject.GetOrAddComponent<Canvas>();
        canvas.OverrideSorting = true;
        // Neighbouring depths lie ten orders apart: depth 3 sorts at 30, depth 4 at 40.
        canvas.SortingOrder = DepthFactor * depth;
    }

    protected override void Start()
    {
        canvas ??= GameObject.GetOrAddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = selfDepth;
        Transform.StretchToParent();
    }
}
