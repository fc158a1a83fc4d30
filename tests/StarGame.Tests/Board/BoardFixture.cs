using System.Numerics;
using StarGame.Engine;

using StarGame.TestSupport;

namespace StarGame.Tests;

/// <summary>
/// A <see cref="HeadlessBoard"/> on a <see cref="FakeBoardHost"/>, stepped in frames of 0.01 s. Boards are written
/// as in <see cref="SampleBoards"/>.
/// </summary>
internal sealed class BoardFixture
{
    public const float Frame = 0.01f;

    public BoardFixture(int seed = 1)
    {
        var headless = new HeadlessBoard(Host, seed);
        World = headless.World;
        View = headless.View;
        Step();
    }

    public World World { get; }

    public StarGameMainView View { get; }

    public FakeBoardHost Host { get; } = new();

    /// <summary>Lays out the board and steps one frame so that it is drawn and can be tapped.</summary>
    public void Load(params string[] rows)
    {
        View.LoadBoard(SampleBoards.FromRows(rows));
        Step();
    }

    public Star Star(int x, int y) => View.StarAt(x, y) ?? throw new InvalidOperationException($"No star at {x},{y}.");

    /// <summary>Taps the star in cell (x, y) where it is drawn; the tap is handled in the frame this steps.</summary>
    public void Tap(int x, int y) => TapAt(Star(x, y).Transform.Position);

    public void TapAt(Vector3 position)
    {
        World.Input.Tap(new Vector2(position.X, position.Y));
        Step();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>The occupied cells as rows of colour characters, top row first.</summary>
    public string[] Rows()
    {
        var rows = new string[StarGameMainView.hight];
        for (int y = 0; y < rows.Length; y++)
        {
            var chars = new char[StarGameMainView.width];
            for (int x = 0; x < chars.Length; x++) chars[x] = View.StarAt(x, y) is { } s ? (char)('0' + s.GetColor()) : '.';
            rows[y] = new string(chars);
        }
        return rows;
    }

    /// <summary>The same rows as <see cref="SampleBoards.FromRows"/> reads them, for comparison with <see cref="Rows"/>.</summary>
    public static string[] Expand(params string[] rows) => SampleBoards.Rows(SampleBoards.FromRows(rows));

    public List<GameObject> ChildrenNamed(string name)
    {
        var found = new List<GameObject>();
        foreach (var child in View.starRoot.Children)
            if (child.GameObject.Name == name && child.GameObject.ActiveInHierarchy) found.Add(child.GameObject);
        return found;
    }
}
