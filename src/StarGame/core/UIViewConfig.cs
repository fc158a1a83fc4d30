/*
 * Turns a table row into the settings used to open a form, from either text or binary input. Both
 * parsers fill the same properties and report a malformed row by returning false. The text form
 * picks columns by index, while the binary form depends entirely on the order of its reads.
 */
using System.Text;
using StarGame.Framework;

namespace StarGame;

/// <summary>One row of the UI view table: a form's template and display rules.</summary>
public sealed class UIViewConfig : IDataRow
{
    public int Id { get; private set; }
    public string AssetName { get; private set; } = string.Empty;
    public string GroupName { get; private set; } = string.Empty;
    public int OrderInLayer { get; private set; }
    public bool IsPause { get; private set; }
    public bool IsShowMask { get; private set; }
    public bool IsOpenMulti { get; private set; }
    public int Priority { get; private set; }

    /// <summary>Reads a tab-separated text row: column 0 and 3 are ignored, quotes around columns are stripped.</summary>
    public bool ParseDataRow(string dataRowString, object? userData)
    {
        var columns = dataRowString.Split(DataTableExtension.DataSplitSeparators);
        // Index 9 is the highest one used, hence ten columns; further ones are ignored.
        if (columns.Length < 10) return false;
        for (int i = 0; i < columns.Length; i++) columns[i] = columns[i].Trim(DataTableExtension.DataTrimSeparators);
        // Values are parsed into locals first, so a bad number or flag leaves the properties
        // untouched.
        if (!int.TryParse(columns[1], out int id) || !int.TryParse(columns[5], out int order) || !int.TryParse(columns[9], out int priority)) return false;
        // TryParse accepts "true" and "false" in any letter case; "1" or an empty column rejects
        // the row.
        if (!bool.TryParse(columns[6], out bool isPause) || !bool.TryParse(columns[7], out bool isShowMask) || !bool.TryParse(columns[8], out bool isOpenMulti)) return false;
        Id = id;
        AssetName = columns[2];
        GroupName = columns[4];
        OrderInLayer = order;
        IsPause = isPause;
        IsShowMask = isShowMask;
        IsOpenMulti = isOpenMulti;
        Priority = priority;
        return true;
    }

    /// <summary>Reads a binary row: 7-bit-encoded integers, length-prefixed UTF-8 strings, one byte per flag.</summary>
    public bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length, object? userData)
    {
        try
        {
            using var stream = new MemoryStream(dataRowBytes, startIndex, length, writable: false);
            using var reader = new BinaryReader(stream, Encoding.UTF8);
            // These reads must match the writer's field order exactly, as the data carries no
            // names or column marks.
            Id = reader.Read7BitEncodedInt();
            AssetName = reader.ReadString();
            GroupName = reader.ReadString();
            OrderInLayer = reader.Read7BitEncodedInt();
            IsPause = reader.ReadBoolean();
            IsShowMask = reader.ReadBoolean();
            IsOpenMulti = reader.ReadBoolean();
            Priority = reader.Read7BitEncodedInt();
            return true;
        }
        catch (Exception e) when (e is EndOfStreamException or FormatException or IOException)
        {
            // Reached when the row ends early or an encoded integer is malformed; fields read
            // before that point are already assigned.
            return false;
        }
    }
}
