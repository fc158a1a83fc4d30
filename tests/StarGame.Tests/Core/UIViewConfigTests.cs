/*
 * Checks how UIViewConfig fills itself from one table row, given as tab-separated text or as
 * binary, and that the shipped table matches the UIView enum. The parser tests pass a row to
 * ParseDataRow and compare the resulting properties; a row it cannot read comes back as false. The
 * last test parses the shipped file line by line, leaving out empty lines and those that start
 * with '#'.
 */
using System.Text;

namespace StarGame.Tests;

public class UIViewConfigTests
{
    /// <summary>
    /// Split on tabs, index 1 is the id, 2 the asset, 4 the group, 5 the order and 6 to 8 the
    /// flags. Index 0 and the note at index 3 reach no asserted property.
    /// </summary>
    [Theory]
    [InlineData("\t20\tLevelDialog\t过关\tDialog\t260\tFalse\tTrue\tfalse\t0", 20, "LevelDialog", "Dialog", 260, false, true, false)]
    [InlineData("\"\"\t\"3\"\t\"CommonDialog\"\t\"x\"\t\"Dialog\"\t\"300\"\t\"TRUE\"\t\"true\"\t\"True\"\t\"7\"", 3, "CommonDialog", "Dialog", 300, true, true, true)]
    public void TextRowsReadColumnsByPositionWithQuotesStripped(string line, int id, string asset, string group, int order, bool pause, bool mask, bool multi)
    {
        var row = new UIViewConfig();

        Assert.True(row.ParseDataRow(line, null));
        Assert.Equal((id, asset, group, order, pause, mask, multi), (row.Id, row.AssetName, row.GroupName, row.OrderInLayer, row.IsPause, row.IsShowMask, row.IsOpenMulti));
    }

    /// <summary>
    /// The three rows fail for different reasons: an id that is no number, a flag that is no
    /// boolean, and too few columns.
    /// </summary>
    [Theory]
    [InlineData("\tx\tLevelDialog\t\tDialog\t260\tFalse\tTrue\tFalse\t0")]
    [InlineData("\t20\tLevelDialog\t\tDialog\t260\tmaybe\tTrue\tFalse\t0")]
    [InlineData("\t20\tLevelDialog")]
    public void MalformedTextRowsAreRefused(string line) => Assert.False(new UIViewConfig().ParseDataRow(line, null));

    [Fact]
    public void BinaryRowsUseSevenBitIntegersAndLengthPrefixedStrings()
    {
        var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            // 300 does not fit in seven bits, so it takes two bytes and a reader of single bytes
            // would get the id wrong.
            writer.Write7BitEncodedInt(300);
            writer.Write("红包Dialog");
            writer.Write("Dialog");
            writer.Write7BitEncodedInt(250);
            writer.Write((byte)0);
            // Any non-zero byte counts as true, hence 2 here.
            writer.Write((byte)2);
            writer.Write((byte)1);
            writer.Write7BitEncodedInt(5);
        }
        var bytes = stream.ToArray();
        var row = new UIViewConfig();

        Assert.True(row.ParseDataRow(bytes, 0, bytes.Length, null));
        Assert.Equal((300, "红包Dialog", "Dialog", 250, false, true, true, 5),
            (row.Id, row.AssetName, row.GroupName, row.OrderInLayer, row.IsPause, row.IsShowMask, row.IsOpenMulti, row.Priority));
        // Three bytes hold the id and the string's length prefix but none of its text, so the row
        // must be refused.
        Assert.False(new UIViewConfig().ParseDataRow(bytes, 0, 3, null));
    }

    [Fact]
    public void ShippedTableHasARoutableRowForEveryView()
    {
        var lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Assets/MainGame/DataTables/UIViewConfig.txt"))
            .Where(l => l.Length > 0 && l[0] != '#');
        var rows = lines.Select(l => { var r = new UIViewConfig(); Assert.True(r.ParseDataRow(l, null), l); return r; }).ToList();

        // Comparing sorted ids catches a missing view, a surplus row and a repeated id alike.
        Assert.Equal(Enum.GetValues<UIView>().Select(v => (int)v).Order(), rows.Select(r => r.Id).Order());
        foreach (var row in rows)
        {
            bool isForm = ((UIView)row.Id).ToString().EndsWith("Dialog") ? row.AssetName.Contains("Dialog") : row.AssetName.Contains("UIForm") || row.AssetName.Contains("Screen");
            Assert.True(isForm, row.AssetName);
        }
    }
}
