using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>Grows a panel with its content: every 0.2 s its height becomes the content's height plus 300, at least <see cref="minSize"/>.</summary>
public sealed class TextApater : Component
{
    private const float Interval = 0.2f;
    private const float Margin = 300f;

    public RectTransform? target;
    public float minSize;
    private float countdown = Interval;

    protected override void Update()
    {
        countdown -= World.Time.DeltaTime;
        if (countdown > 0) return;
        countdown = Interval;
        if (target == null) return;
        var panel = Transform;
        float height = MathF.Max(target.Size.Y + Margin, minSize);
        panel.SetSize(new Vector2(panel.Size.X, height));
    }
}
