/*
 * Builds a canvas of sample drawings at fixed design positions, which tests find again through the
 * public constants. Build needs a world, whose resources supply the sprites, and makes most
 * elements through AddImage, which uses Place to position them. The result exposes the canvas and
 * the button. DemoButtonSession adds a click counter to that button and aims the pointer at
 * ButtonCentre.
 */
using System.Numerics;
using StarGame.Engine;

namespace StarGame.Desktop.Tests;

/// <summary>
/// A scene exercising every kind of drawing: a Chinese title, the star sprites in a row, a nine-sliced panel with a turned and a
/// mirrored star on it, a filled bar, particles, a raw image, and flat marker squares at known places whose
/// pixels the tests read back.
/// </summary>
internal sealed class DemoScene
{
    public static readonly Color Background = new(0.12f, 0.18f, 0.35f);
    /// <summary>
    /// The markers are given by their centres in design units, with y counted up from the bottom.
    /// With a size of 200 this one covers x 80 to 280 and y 320 to 520.
    /// </summary>
    public static readonly Vector2 RedMarker = new(180, 420);
    public static readonly Vector2 GreyedRedMarker = new(540, 420);
    public static readonly Vector2 GreyedStar = new(900, 420);
    public static readonly Vector2 HalfAlphaWhite = new(180, 180);
    public static readonly Vector2 ButtonCentre = new(900, 180);
    public static readonly Vector2 TitleCentre = new(540, 1840);
    public static readonly Vector2 TitleSize = new(1000, 110);
    public const string Title = "星星消除 StarGame";
    public const float MarkerSize = 200;

    private DemoScene(GameObject canvas, Button button)
    {
        Canvas = canvas;
        Button = button;
    }

    public GameObject Canvas { get; }

    public Button Button { get; }

    public static DemoScene Build(World world)
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<GraphicRaycaster>();
        canvas.Transform.StretchToParent();
        // Fills the whole canvas, so a spot that nothing else covers shows the Background colour.
        var background = new GameObject("Background", canvas.Transform);
        background.Transform.StretchToParent();
        background.AddComponent<Image>().Color = Background;

        var title = new GameObject("Title", canvas.Transform);
        Place(title.Transform, TitleCentre, TitleSize);
        var text = title.AddComponent<StarGame.Engine.Text>();
        text.Content = Title;
        text.FontSize = 80;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;

        // Centres run from x = 140 to 940 in steps of 200. At 170 wide, neighbours keep a gap of
        // 30.
        for (int i = 0; i < 5; i++)
            AddImage(canvas, $"Star{i}", new Vector2(140 + i * 200, 1640), new Vector2(170, 170), Star(world, i));

        AddImage(canvas, "Panel", new Vector2(540, 1160), new Vector2(960, 460), world.Resources.LoadSprite("Image/ui/panel"));
        AddImage(canvas, "Turned", new Vector2(320, 1160), new Vector2(220, 220), Star(world, 1)).Transform.LocalRotationZ = 30;
        var mirrored = AddImage(canvas, "Mirrored", new Vector2(760, 1160), new Vector2(220, 220), Star(world, 4));
        // A negative x scale mirrors the star, and the turn added to it exercises both at once.
        mirrored.Transform.LocalScale = new Vector3(-1, 1, 1);
        mirrored.Transform.LocalRotationZ = 15;

        AddImage(canvas, "BarBack", new Vector2(540, 800), new Vector2(900, 64), world.Resources.LoadSprite("Image/ui/progress_bg"));
        // Has the same centre and size as the bar's back, so the part left out by the 0.6 fill
        // shows the back through.
        var fill = AddImage(canvas, "BarFill", new Vector2(540, 800), new Vector2(900, 64), world.Resources.LoadSprite("Image/ui/progress_fill"));
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0.6f;

        // Without a sprite the image is a flat square, so a pixel read from it is the plain colour
        // with no texture mixed in.
        AddImage(canvas, "Red", RedMarker, new Vector2(MarkerSize), null).Color = Color.Red;
        AddImage(canvas, "GreyedRed", GreyedRedMarker, new Vector2(MarkerSize), null).Color = Color.Red;
        AddImage(canvas, "GreyedStar", GreyedStar, new Vector2(MarkerSize), Star(world, 4));
        // Looked up by the names given just above, so renaming one there makes Find fail here.
        // GreyedRed has the same colour as Red, which leaves the effect as the only difference
        // between the two.
        canvas.Transform.Find("GreyedRed")!.GameObject.AddComponent<GreyScaleEffect>().Strength = 1f;
        canvas.Transform.Find("GreyedStar")!.GameObject.AddComponent<GreyScaleEffect>().Strength = 1f;

        var faded = AddImage(canvas, "HalfAlpha", HalfAlphaWhite, new Vector2(MarkerSize), null);
        // The fading comes from a CanvasGroup and not from the image's own colour, so this marker
        // tests the group's alpha.
        faded.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;

        var raw = new GameObject("Raw", canvas.Transform);
        Place(raw.Transform, new Vector2(540, 180), new Vector2(160, 160));
        raw.AddComponent<RawImage>().Texture = Star(world, 2);

        var button = AddImage(canvas, "Button", ButtonCentre, new Vector2(MarkerSize), world.Resources.LoadSprite("Image/ui/btn_green"));
        var sparks = new GameObject("Sparks", canvas.Transform);
        Place(sparks.Transform, new Vector2(540, 560), new Vector2(10, 10));
        var effect = sparks.AddComponent<ParticleEffect>();
        effect.Sprite = world.Resources.LoadSprite("Image/effect/spark");
        // A long life and no gravity keep the sparks from vanishing early or falling away while
        // frames are run.
        effect.StartLifetime = 10f;
        effect.Gravity = 0f;
        // The button component sits on the object that carries the green image, so the picture and
        // the clickable area share one rectangle.
        return new DemoScene(canvas, button.GameObject.AddComponent<Button>());
    }

    /// <summary>
    /// File numbers start at 1, so index 4 loads kuai_05.
    /// </summary>
    private static Sprite? Star(World world, int index) => world.Resources.LoadSprite($"Image/star/kuai_0{index + 1}");

    private static Image AddImage(GameObject canvas, string name, Vector2 centre, Vector2 size, Sprite? sprite)
    {
        var element = new GameObject(name, canvas.Transform);
        Place(element.Transform, centre, size);
        var image = element.AddComponent<Image>();
        image.Sprite = sprite;
        return image;
    }

    /// <summary>Anchors at the canvas's lower-left corner so the anchored position is the design position.</summary>
    internal static void Place(RectTransform transform, Vector2 centre, Vector2 size)
    {
        // With both anchors on the same point the size delta is the element's full size, and the
        // position no longer depends on how large the canvas is.
        transform.AnchorMin = Vector2.Zero;
        transform.AnchorMax = Vector2.Zero;
        transform.AnchoredPosition = centre;
        transform.SizeDelta = size;
    }
}
