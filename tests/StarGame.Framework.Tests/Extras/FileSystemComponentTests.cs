/*
 * Checks which names FileSystemComponent accepts: those that climb out, are rooted or start with a
 * dot segment are refused, while a nested relative name goes through write, read, list and delete
 * in turn.
 */
namespace StarGame.Framework.Tests;

public sealed class FileSystemComponentTests
{
    [Theory]
    [InlineData("../settings.json")]
    [InlineData("saves/../../settings.json")]
    [InlineData("/tmp/x")]
    [InlineData("./x")]
    public void Names_that_escape_the_folder_are_refused(string name)
    {
        using var world = new TestWorld();
        var files = world.Add<FileSystemComponent>();

        Assert.False(files.WriteFile(name, [1]));
        Assert.Null(files.ReadFile(name));
        // "./x" would resolve inside the folder, so its refusal shows that the form of a name
        // counts, not only its destination.
        Assert.Empty(Directory.EnumerateFiles(world.Folder, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void Files_inside_the_folder_are_written_read_listed_and_deleted()
    {
        using var world = new TestWorld();
        var files = world.Add<FileSystemComponent>();

        Assert.True(files.WriteFile("saves/slot1.bin", [1, 2]));

        Assert.Equal([1, 2], files.ReadFile("saves/slot1.bin"));
        Assert.Equal(["saves/slot1.bin"], files.GetFileNames());
        Assert.True(files.DeleteFile("saves/slot1.bin"));
        Assert.False(files.HasFile("saves/slot1.bin"));
    }
}
