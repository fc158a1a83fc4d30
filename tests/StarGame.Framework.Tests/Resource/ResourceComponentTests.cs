/*
 * Tests how ResourceComponent turns asset paths into templates, text or bytes, and how it rejects
 * malformed paths. Requests share one pair of callbacks that write a line per result into a list,
 * with the caller's data at the end to tell requests apart. Nothing is reported until the world is
 * stepped.
 */
using StarGame.Engine;

namespace StarGame.Framework.Tests;

public sealed class ResourceComponentTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly ResourceComponent resources;
    private readonly List<string> results = [];
    private readonly LoadAssetCallbacks callbacks;

    public ResourceComponentTests()
    {
        resources = world.AddResources();
        callbacks = new LoadAssetCallbacks(
            (path, asset, _, data) => results.Add($"{path}: {Describe(asset)} {data}"),
            (path, error, data) => results.Add($"{path}: failed {data}"));
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void Templates_text_and_bytes_load_in_a_later_frame_higher_priority_first()
    {
        world.World.Resources.RegisterTemplate("Assets/UI/Form.prefab", () => GameObject.CreateTemplate("Form"));
        // The text starts with a byte order mark; the expected "hello" shows that loading strips
        // it.
        world.WriteFile("Assets/Tables/t.txt", "\uFEFFhello");
        world.WriteFile("Assets/Tables/t.bytes", [1, 2, 3]);
        bool initialised = false;
        resources.InitResources(() => initialised = true);

        resources.LoadAsset("Assets/Tables/t.txt", callbacks, 1);
        resources.LoadAsset("Assets/Tables/t.bytes", callbacks, 2);
        // Requested last but with priority 5, so it completes first. The two requests without a
        // priority keep their own order, giving 3, 1, 2.
        resources.LoadAsset("Assets/UI/Form.prefab", 5, callbacks, 3);
        Assert.Empty(results);
        Assert.False(initialised);

        world.Step();

        Assert.True(initialised);
        Assert.Equal(["Assets/UI/Form.prefab: template Form 3", "Assets/Tables/t.txt: text hello 1", "Assets/Tables/t.bytes: 3 bytes 2"], results);
        Assert.Equal(3, resources.LoadedAssetCount);
    }

    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("Assets/../../outside.txt")]
    [InlineData("/etc/hostname")]
    [InlineData("C:/Windows/win.ini")]
    [InlineData("Assets//t.txt")]
    [InlineData("")]
    public void Paths_that_could_leave_the_asset_folder_fail(string path)
    {
        // The file exists, and a file system would normally resolve "Assets//t.txt" to it, so that
        // case fails because of the path's form and not because the file is missing.
        world.WriteFile("Assets/t.txt", "inside");

        resources.LoadAsset(path, callbacks, "x");
        world.Step();

        Assert.Equal([$"{path}: failed x"], results);
        Assert.False(resources.HasAsset(path));
    }

    /// <summary>
    /// Shows the kind of object that was loaded as well as its content, so a .bytes file returned
    /// as text would fail the comparison.
    /// </summary>
    private static string Describe(object asset) => asset switch
    {
        GameObject template => $"template {template.Name}",
        TextAsset text => $"text {text.Text}",
        byte[] bytes => $"{bytes.Length} bytes",
        _ => asset.GetType().Name,
    };
}
