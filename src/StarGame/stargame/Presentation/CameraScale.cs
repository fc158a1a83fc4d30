using StarGame.Engine;

namespace StarGame;

/// <summary>Widens a perspective camera's field of view on screens taller than 16:9.</summary>
public sealed class CameraScale : Component
{
    protected override void Start()
    {
        var camera = GetComponent<Camera>();
        if (camera == null) return;
        float w = World.Screen.Width, h = World.Screen.Height;
        float b = h / w > 1920f / 1080f ? MathF.Round(1080f / w * h) : 1920f;
        camera.FieldOfView *= b / 1080f;
    }
}
