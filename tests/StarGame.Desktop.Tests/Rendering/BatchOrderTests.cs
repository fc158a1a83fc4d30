using System.Numerics;
using StarGame.Engine;
using Image = StarGame.Engine.Image;

namespace StarGame.Desktop.Tests;

/// <summary>
/// Draw order with images of one texture brought together. Each row of a case is one element in hierarchy order:
/// its kind (A/B: images of two textures, "A~": texture A greyed, T/U: a word in the regular/bold face, W: a long
/// line running far out of its rectangle), its left edge and, for a clipped one, "|" before the kind. All are 100 × 100 at the same height, so elements overlap when their lefts are less
/// than 100 apart.
/// </summary>
public class BatchOrderTests
{
    [Theory]
    [InlineData("A 0,B 200,A 400,B 600", "0,2,1,3")] // apart: the second A joins the first, the B's follow
    [InlineData("A 0,B 200,A 250", "0,1,2")] // the second A overlaps the B it would pass: stays
    [InlineData("A 0,B 200,A 250,B 600", "0,1,3,2")] // ... and the last B passes it to join the first
    [InlineData("A 0,B 200,B 300,A 500", "0,3,1,2")] // A passes both B's, which keep their order
    [InlineData("A 0,T 200,A 400", "0,2,1")] // texts take part like images
    [InlineData("T 0,U 200,T 400", "0,2,1")] // ... one batch per face
    [InlineData("A 0,T 380,A 400", "0,1,2")] // ... never past an image its glyphs touch
    [InlineData("A 0,W 200,A 700", "0,1,2")] // ... or far past its right edge
    [InlineData("A 0,B 200,|A 400", "0,1,2")] // nor a change of clip
    [InlineData("A 0,B 200,A~ 400", "0,1,2")] // a greyed image is drawn with another shader setting
    [InlineData("A 0,A 0,B 200,A 400", "0,1,3,2")] // one of the same texture on top of another is fine
    public void ImagesOfOneTextureAreDrawnTogetherWithoutChangingThePicture(string elements, string expected)
    {
        var world = HeadlessWorld.Create();
        var canvas = HeadlessWorld.CreateCanvas();
        GameObject? clip = null;
        var spriteA = new Sprite("a", "a.png", 100, 100);
        var spriteB = new Sprite("b", "b.png", 100, 100);
        foreach (var (element, i) in elements.Split(',').Select((e, i) => (e.Split(' '), i)))
        {
            string kind = element[0].TrimStart('|');
            var parent = element[0].StartsWith('|') ? (clip ??= Clip(canvas)).Transform : canvas.Transform;
            var gameObject = new GameObject(i.ToString(), parent);
            DemoScene.Place(gameObject.Transform, new Vector2(float.Parse(element[1]) + 50, 500), new Vector2(100));
            if (kind is "T" or "U" or "W")
            {
                var text = gameObject.AddComponent<Text>();
                text.Content = kind == "W" ? "WWWWWWWWWWWWWWWW" : kind;
                text.Bold = kind == "U";
                text.FontSize = 40;
                text.HorizontalOverflow = HorizontalWrapMode.Overflow;
                continue;
            }
            gameObject.AddComponent<Image>().Sprite = kind.StartsWith('A') ? spriteA : spriteB;
            if (kind.EndsWith('~')) gameObject.AddComponent<GreyScaleEffect>().Strength = 1f;
        }
        world.Step(0.01f);

        var order = new BatchOrder().Arrange(world.DrawList);

        var names = new List<string>();
        foreach (int index in order)
            if (world.DrawList[index].Graphic.GameObject.Name is var name && name != "Clip") names.Add(name);
        Assert.Equal(expected, string.Join(",", names));
    }

    private static GameObject Clip(GameObject canvas)
    {
        var clip = new GameObject("Clip", canvas.Transform);
        clip.AddComponent<RectMask2D>();
        clip.Transform.StretchToParent();
        return clip;
    }
}
