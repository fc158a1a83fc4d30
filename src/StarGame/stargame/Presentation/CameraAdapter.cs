/*
 * Reads the camera's orthographic size once at start and raises it only when the visible width
 * falls short, so wide enough screens keep their size.
 */
using StarGame.Engine;

namespace StarGame;

/// <summary>Widens an orthographic camera so at least 7.5 world units are visible across.</summary>
public sealed class CameraAdapter : Component
{
    private const float MinVisibleWidth = 7.5f;

    protected override void Start()
    {
        var camera = GetComponent<Camera>();
        if (!Enabled || camera == null) return;
        Debug.Log("screenleight =" + World.Screen.Height);
        float aspect = (float)World.Screen.Width / World.Screen.Height;
        float size = camera.OrthographicSize;
        float width = 2 * size * aspect;
        Debug.Log("cancraWidth" + width);
        // Size is half the visible height: at aspect 0.5, size 5 shows 5 units across, so it
        // becomes 7.5.
        if (width < MinVisibleWidth) size = MinVisibleWidth / (2 * aspect);
        Debug.Log("new orthographicSize =" + size);
        camera.OrthographicSize = size;
    }
}
