using System.Numerics;
using StarGame.Engine;
using StarGame.Framework;

namespace StarGame;

/// <summary>A rectangular spotlight over the current target; it is set when the target changes and has no per-frame work.</summary>
public sealed class BoxShaderController : SpotlightController
{
    public float curWidh;
    public float curHight;

    protected override string MaterialName => MaterialNames.BoxSpotlight;

    protected override void Aim(Vector2 centre)
    {
        curWidh = Vector2.Distance(_corners[0], centre);
        curHight = (_corners[1].Y - _corners[0].Y) / 2f;
        _material.SetFloat(MaterialParameters.SliderX, curWidh);
        _material.SetFloat(MaterialParameters.SliderY, curHight);
        Log.Debug("Widh:" + curWidh + "  curHight:" + curHight);
    }
}
