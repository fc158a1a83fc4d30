/*
 * Checks that data tables load from text and binary assets and report the outcome as events. The
 * constructor builds the event, resource and table components and attaches the recorder before any
 * test starts a load, so no result is missed. Each test writes its asset into the test world,
 * calls ReadData, steps the world and then reads the table, the log and the recorded events.
 */
using StarGame.Engine;

namespace StarGame.Framework.Tests;

public sealed class DataTableComponentTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly DataTableComponent tables;
    private readonly EventRecorder results;

    public DataTableComponentTests()
    {
        var events = world.Add<EventComponent>();
        world.AddResources();
        tables = world.Add<DataTableComponent>();
        results = new EventRecorder(events)
            .On<LoadDataTableSuccessEventArgs>(LoadDataTableSuccessEventArgs.EventId, e => $"ok {e.DataTableAssetName} {e.UserData}")
            .On<LoadDataTableFailureEventArgs>(LoadDataTableFailureEventArgs.EventId, e => $"failed {e.DataTableAssetName} {e.UserData} {e.ErrorMessage.Length > 0}");
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void Text_rows_skip_comments_and_report_bad_and_repeated_rows()
    {
        world.WriteFile("Tables/Test.txt", "#\tId\tName\n1\tone\r\n\n  \nbroken row\n2\ttwo\n#3\tcommented\n1\tagain\n");

        tables.ReadData(tables.CreateDataTable(typeof(TestRow)), "Tables/Test.txt", "me");
        world.Step(2);

        var table = tables.GetDataTable<TestRow>()!;
        Assert.Equal(["1 one", "2 two"], table.GetAllDataRows().Select(r => $"{r.Id} {r.Name}"));
        Assert.False(table.HasDataRow(3));
        Assert.True(world.Logged(LogType.Warning, "'TestRow' could not parse line 5 ('broken row')"));
        Assert.True(world.Logged(LogType.Warning, "'TestRow' already has a row with id 1; line 8"));
        Assert.Equal(["ok Tables/Test.txt me"], results.Received);
    }

    [Fact]
    public void Bytes_assets_are_length_prefixed_binary_rows()
    {
        // The prefix announces 127 bytes but two follow, so the third record is dropped with a
        // warning while the two before it stay.
        byte[] cutOff = [0x7F, 1, 2];
        world.WriteFile("Tables/Test.bytes", [.. TestRow.Record(5, "five"), .. TestRow.Record(300, "三百"), .. cutOff]);

        tables.ReadData(tables.CreateDataTable<TestRow>("Binary"), "Tables/Test.bytes");
        world.Step(2);

        var table = tables.GetDataTable<TestRow>("Binary")!;
        Assert.Equal(2, table.Count);
        Assert.Equal("三百", table.GetDataRow(300)!.Name);
        Assert.True(world.Logged(LogType.Warning, "'TestRow.Binary' record 3 is cut off"));
        // The table was created under a name, so the unnamed table of the same row type must not
        // exist.
        Assert.False(tables.HasDataTable<TestRow>());
    }

    [Fact]
    public void A_missing_asset_ends_in_the_failure_event_with_the_user_data()
    {
        tables.ReadData(tables.CreateDataTable<TestRow>(), "Tables/Missing.txt", "me");
        world.Step(2);

        Assert.Equal(["failed Tables/Missing.txt me True"], results.Received);
    }
}
