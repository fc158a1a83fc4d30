using StarGame.Engine;

namespace StarGame;

/// <summary>Sizes an orthographic camera so the design width (or height) in world units is exactly visible.</summary>
public sealed class ScreenSizeFitter : Component
{
    public ScreenFitMode fit_mode = ScreenFitMode.Width;
    public float designWidth = 7.2f;
    public float designHeight = 12.8f;
    public bool Enable = true;

    protected override void Start()
    {
        var camera = GetComponent<Camera>();
        if (!Enable || camera == null) return;
        float aspect = (float)World.Screen.Width / World.Screen.Height;
        camera.OrthographicSize = fit_mode == ScreenFitMode.Width ? designWidth / (2 * aspect) : designHeight * 0.5f;
    }
}
