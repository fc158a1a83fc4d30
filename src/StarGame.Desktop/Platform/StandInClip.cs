using System.Numerics;
using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>The stand-in video's picture: the game's logo pulsing over a rain of spinning stars, moved each frame
/// from the clip's own clock so that a pause holds the picture.</summary>
public sealed class StandInClip : Component
{
    private const float FallHeight = 2200f;
    private const float FallSpeed = 260f;

    public RectTransform? logo;
    public readonly List<RectTransform> stars = [];

    public bool Paused { get; set; }

    public float Seconds { get; private set; }

    public void Restart()
    {
        Seconds = 0;
        Paused = false;
        Pose();
    }

    protected override void Update()
    {
        if (Paused) return;
        Seconds += Time.UnscaledDeltaTime;
        Pose();
    }

    private void Pose()
    {
        if (logo != null)
        {
            float pulse = 1f + 0.06f * MathF.Sin(Seconds * 4f);
            logo.LocalScale = new Vector3(pulse, pulse, 1f);
        }
        for (int i = 0; i < stars.Count; i++)
        {
            // Each star starts at its own height and speed, so the rain never lines up.
            float speed = FallSpeed * (1f + 0.15f * (i % 4));
            float travelled = (i * 397f + Seconds * speed) % FallHeight;
            var star = stars[i];
            star.AnchoredPosition = new Vector2(star.AnchoredPosition.X, FallHeight / 2 - travelled);
            star.LocalRotationZ = Seconds * (i % 2 == 0 ? 90f : -120f);
        }
    }
}
