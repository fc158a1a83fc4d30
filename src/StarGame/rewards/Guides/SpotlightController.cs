using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>
/// Base of the spotlight mask controllers: on a mask image that carries an <see cref="EventPenetrate"/>, it walks
/// through <see cref="Targets"/>, letting touches through the current one and aiming the mask's spotlight material at it.
/// </summary>
public abstract class SpotlightController : Component
{
    public Image? Target;
    public EventPenetrate? ev;
    public int currentIndex;
    public Image[] Targets = [];
    protected readonly Vector2[] _corners = new Vector2[4];
    protected Material _material = null!;

    /// <summary>The spotlight material this controller drives.</summary>
    protected abstract string MaterialName { get; }

    /// <summary>Aims the spotlight at the target whose corners are in <see cref="_corners"/>, centred on <paramref name="centre"/>.</summary>
    protected abstract void Aim(Vector2 centre);

    protected override void Start()
    {
        currentIndex = 0;
        ev = GetComponent<EventPenetrate>();
        var mask = GetComponent<Image>();
        _material = mask?.Material is { } own && own.Name == MaterialName ? own : new Material(MaterialName);
        if (mask != null) mask.Material = _material;
        ChangeTarget();
    }

    /// <summary>Moves to the next image of <see cref="Targets"/>, back to the first after the last.</summary>
    public void ChangeTarget()
    {
        if (Targets.Length == 0) return;
        if (currentIndex >= Targets.Length) currentIndex = 0;
        Target = Targets[currentIndex];
        if (ev != null) ev.target = Target;
        currentIndex++;
        GuideGeometry.Corners(Target, _corners);
        var centre = GuideGeometry.Centre(_corners);
        _material.SetVector(MaterialParameters.Center, new Vector4(centre, 0, 0));
        Aim(centre);
    }
}
