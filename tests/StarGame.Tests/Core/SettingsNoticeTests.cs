namespace StarGame.Tests;

/// <summary>A damaged or unwritable settings file is told to the player once, and the game starts all the same.</summary>
public sealed class SettingsNoticeTests
{
    [Theory]
    [InlineData(false, SettingsNotice.ResetText)]
    [InlineData(true, SettingsNotice.UnsavedText)]
    public void TheTroubleIsToldOnceAndTheGameStarts(bool unwritable, string expected)
    {
        var folder = Directory.CreateTempSubdirectory("stargame-settings-").FullName;
        var file = Path.Combine(folder, "settings.json");
        if (unwritable) Directory.CreateDirectory(file + ".tmp");
        else using (var sparse = new FileStream(file, FileMode.CreateNew)) sparse.SetLength(3L << 30);

        var game = TestGame.Boot(dataPath: folder);
        var shown = new List<string>();
        for (int i = 0; i < 3 && game.RunUntil(() => ClientCalls.OpenNotice != null, 3); i++)
        {
            game.Step();
            shown.Add(ClientCalls.OpenNotice!.content!.Content);
            // More writes, failing again when the folder is unwritable.
            GF.Setting.SetInt("GameLevelIndex", 2 + i);
            game.Tap(ClientCalls.OpenNotice.singlebtn!);
            game.Step(3);
        }

        Assert.Equal([expected], shown);
        Assert.True(game.RunUntil(() => game.CurrentProcedure is ProcedurePreload { isLoadAll: true }, 1));
        Directory.Delete(folder, recursive: true);
    }
}
