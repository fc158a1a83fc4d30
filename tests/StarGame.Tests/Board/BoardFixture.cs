using System.Numerics;
using StarGame.Engine;

namespace StarGame.Tests;

/// <summary>
/// A headless world with the board laid out on a root canvas and a <see cref="FakeBoardHost"/>, stepped in frames
/// of 0.01 s. Boards are written as rows of characters, bottom rows last: '0'–'4' a colour, '.' an empty cell;
/// missing rows at the top and missing cells at the right are empty.
/// </summary>
internal sealed class BoardFixture
{
    public const float Frame = 0.01f;

    public BoardFixture(int seed = 1)
    {
        World = new World(new WorldOptions
        {
            ApplicationIdentifier = "com.tessel.stargame.tests",
            Seed = seed,
            LogToConsole = false,
            PersistentDataPath = Directory.CreateTempSubdirectory("stargame-board-").FullName,
            ResourceRoot = Path.Combine(AppContext.BaseDirectory, "Resources"),
        });
        BoardTemplates.Register(World.Resources);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<GraphicRaycaster>();
        canvas.Transform.StretchToParent();
        View = BoardLayout.Build(canvas.Transform);
        View.host = Host;
        View.Init();
        Step();
    }

    public World World { get; }

    public StarGameMainView View { get; }

    public FakeBoardHost Host { get; } = new();

    public static int[,] Parse(params string[] rows)
    {
        int size = StarGameMainView.width;
        var colors = new int[size, size];
        for (int y = 0; y < size; y++)
        {
            int row = y - (size - rows.Length);
            for (int x = 0; x < size; x++)
            {
                char c = row >= 0 && x < rows[row].Length ? rows[row][x] : '.';
                colors[y, x] = c == '.' ? -1 : c - '0';
            }
        }
        return colors;
    }

    /// <summary>Lays out the board and steps one frame so that it is drawn and can be tapped.</summary>
    public void Load(params string[] rows)
    {
        View.LoadBoard(Parse(rows));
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

    /// <summary>The same rows as <see cref="Parse"/> reads them, for comparison with <see cref="Rows"/>.</summary>
    public static string[] Expand(params string[] rows)
    {
        var colors = Parse(rows);
        int size = StarGameMainView.width;
        var result = new string[size];
        for (int y = 0; y < size; y++)
        {
            var chars = new char[size];
            for (int x = 0; x < size; x++) chars[x] = colors[y, x] < 0 ? '.' : (char)('0' + colors[y, x]);
            result[y] = new string(chars);
        }
        return result;
    }

    public List<GameObject> ChildrenNamed(string name)
    {
        var found = new List<GameObject>();
        foreach (var child in View.starRoot.Children)
            if (child.GameObject.Name == name && !child.GameObject.IsDestroyed) found.Add(child.GameObject);
        return found;
    }
}
