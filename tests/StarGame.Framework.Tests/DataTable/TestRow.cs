/*
 * Parses one table row from text or bytes and builds matching binary records for the tests. Record
 * puts a length before the row, and the byte overload of ParseDataRow expects a range that starts
 * after that prefix.
 */
using System.Text;

namespace StarGame.Framework.Tests;

/// <summary>A row of "id&lt;TAB&gt;name" text lines, or a 7-bit id and a string in binary.</summary>
internal sealed class TestRow : IDataRow
{
    public int Id { get; private set; }

    public string Name { get; private set; } = string.Empty;

    public bool ParseDataRow(string dataRowString, object? userData)
    {
        var columns = dataRowString.Split('\t');
        // A wrong column count or a bad id returns false before anything is assigned.
        if (columns.Length != 2 || !int.TryParse(columns[0], out int id)) return false;
        (Id, Name) = (id, columns[1]);
        return true;
    }

    public bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length, object? userData)
    {
        // The stream ends with the row, so a damaged string throws instead of reading into the
        // next record.
        using var reader = new BinaryReader(new MemoryStream(dataRowBytes, startIndex, length), Encoding.UTF8);
        Id = reader.Read7BitEncodedInt();
        Name = reader.ReadString();
        return true;
    }

    /// <summary>One binary record: the row's bytes prefixed with their length.</summary>
    public static byte[] Record(int id, string name)
    {
        var row = new MemoryStream();
        // The stream must stay open because its length is read below.
        using (var writer = new BinaryWriter(row, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write7BitEncodedInt(id);
            writer.Write(name);
        }
        var record = new MemoryStream();
        using (var writer = new BinaryWriter(record))
        {
            writer.Write7BitEncodedInt((int)row.Length);
            writer.Write(row.ToArray());
        }
        return record.ToArray();
    }
}
