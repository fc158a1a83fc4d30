/*
 * Boots the game in debug mode, steps it until the preload procedure reports everything loaded,
 * then checks the service registry, the captured log and the row count of the view table.
 */
namespace StarGame.Tests;

public class StartupTests
{
    [Fact]
    public void RootFillsTheRegistryAndLoadsTheViewTableThroughTheProcedures()
    {
        // The development build: the load lines are debug lines.
        var game = TestGame.Boot(host: new GameHostOptions { DebugMode = true });
        // Captured before the frames that load the tables, since the success line is looked for in
        // this list.
        var log = game.CaptureLog();

        Assert.True(game.RunUntil(() => game.CurrentProcedure is ProcedurePreload && ((ProcedurePreload)game.CurrentProcedure).isLoadAll, 3));

        Assert.NotNull(GF.UI);
        Assert.NotNull(GF.UserData);
        Assert.NotNull(GF.Time);
        Assert.Contains(log, l => l.Contains("加载数据表：Assets/MainGame/DataTables/UIViewConfig.txt  成功"));
        Assert.Equal(20, GF.DataTable.GetDataTable<UIViewConfig>()!.Count);
    }
}
