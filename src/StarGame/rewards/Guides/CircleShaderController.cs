using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>A round spotlight that opens over the whole canvas and shrinks onto the current target's circle.</summary>
public sealed class CircleShaderController : SpotlightController
{
    /// <summary>Radius changes smaller than this are not written.</summary>
    private const float Noticeable = 0.01f;

    public Vector2 _center;
    public float _radius;
    public float _currentRadius;
    public float _shrinkTime = 0.2f;
    public float _shrinkVelocity;

    protected override string MaterialName => MaterialNames.CircleSpotlight;

    protected override void Aim(Vector2 centre)
    {
        _center = centre;
        _radius = Vector2.Distance(_corners[0], _corners[2]) / 2f;
        _currentRadius = MathF.Max(_currentRadius, GuideGeometry.FarthestCanvasCorner(World, centre));
        _material.SetFloat(MaterialParameters.Slider, _currentRadius);
    }

    protected override void Update()
    {
        if (Target == null) return;
        float next = Damping.SmoothDamp(_currentRadius, _radius, ref _shrinkVelocity, _shrinkTime, World.Time.DeltaTime);
        if (MathF.Abs(next - _currentRadius) < Noticeable) return;
        _currentRadius = next;
        _material.SetFloat(MaterialParameters.Slider, _currentRadius);
    }
}
