using StarGame.Engine;

namespace StarGame;

/// <summary>One cell of the board: its column, row and colour, and the hint pulse it may be showing.</summary>
public sealed class Star : Component
{
    private const float TipScale = 0.9f;
    private const float TipSeconds = 0.6f;

    internal static readonly string[] SpriteNames = ["kuai_01", "kuai_02", "kuai_03", "kuai_04", "kuai_05"];

    private int m_x;
    private int m_y;
    private int m_color;
    private Button? m_btn;
    private Image? m_image;
    private RectTransform? m_rectTran;
    private const float ShakeSeconds = 0.3f;
    private const float ShakeDegrees = 12f;
    private const int ShakeSwings = 3;

    private Tween? tween;
    private Tween? shake;

    protected override void Awake()
    {
        m_btn = GetComponent<Button>();
        m_image = GetComponent<Image>();
        m_rectTran = Transform;
    }

    public Button? GetButton() => m_btn ??= GetComponent<Button>();

    /// <summary>True: pulses between the current scale and 0.9 for ever; false: back to scale 1 at once.</summary>
    public void ShowStarTip(bool isShow)
    {
        if (isShow)
        {
            tween = GetRectTransform().DOScale(TipScale, TipSeconds).SetLoops(-1, LoopType.Yoyo);
            return;
        }
        GetRectTransform().LocalScale = System.Numerics.Vector3.One;
        tween?.Kill();
        tween = null;
    }

    /// <summary>A brief wobble that fades out, the answer to a tap that removes nothing. It turns the star rather than
    /// moving it, so a fall or slide started meanwhile is not disturbed.</summary>
    public void Shake()
    {
        shake?.Kill();
        var t = GetRectTransform();
        shake = DOTween.To(() => 0f, p => t.LocalRotationZ = ShakeDegrees * (1 - p) * MathF.Sin(p * ShakeSwings * 2 * MathF.PI), 1f, ShakeSeconds)
            .SetEase(Ease.Linear)
            .SetTarget(t)
            .OnComplete(() => t.LocalRotationZ = 0);
    }

    /// <summary>Whether the wobble of <see cref="Shake"/> is running.</summary>
    internal bool IsShaking => shake is { IsActive: true };

    /// <summary>Stores the colour; only the five star colours change the sprite.</summary>
    public void SetColor(int color)
    {
        m_color = color;
        if (color >= 0 && color < SpriteNames.Length && m_image != null)
            GUIHelper.ChangeUIImage(m_image, ResoucesPathEnum.starImagePath, SpriteNames[color]);
    }

    public void SetIndex(int x, int y)
    {
        m_x = x;
        m_y = y;
    }

    public int GetX() => m_x;

    public int GetY() => m_y;

    public int GetColor() => m_color;

    public RectTransform GetRectTransform() => m_rectTran ??= Transform;

    /// <summary>Whether the hint pulse is running.</summary>
    internal bool IsPulsing => tween is { IsActive: true };
}
