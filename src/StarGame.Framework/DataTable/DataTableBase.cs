namespace StarGame.Framework;

/// <summary>
/// A data table whatever its row type. Text tables: one row per UTF-8 line; empty lines and lines starting with '#'
/// are skipped. Binary tables: a sequence of records, each its byte length as a 7-bit-encoded integer (little-endian
/// groups of 7 bits, high bit set when another byte follows) followed by that many bytes for the row's parser.
/// Rows that fail to parse and rows with an id already present are reported with a warning and left out.
/// </summary>
public abstract class DataTableBase
{
    private protected DataTableBase(string name) => Name = name;

    /// <summary>The instance name; empty when the table is the only one of its row type.</summary>
    public string Name { get; }

    public abstract Type RowType { get; }

    public string FullName => Name.Length == 0 ? RowType.Name : $"{RowType.Name}.{Name}";

    public abstract int Count { get; }

    private protected abstract IDataRow CreateRow();

    /// <summary>Adds the row; false when its id is taken.</summary>
    private protected abstract bool TryAddRow(IDataRow row);

    internal void ParseText(string text, object? userData)
    {
        foreach (var (lineNumber, line) in TextRows.Read(text))
            AddRow(row => row.ParseDataRow(line, userData), $"line {lineNumber} ('{line}')");
    }

    internal void ParseBytes(byte[] bytes, object? userData)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes, writable: false));
        for (int record = 1; reader.BaseStream.Position < bytes.Length; record++)
        {
            int length;
            try
            {
                length = reader.Read7BitEncodedInt();
            }
            catch (Exception e) when (e is EndOfStreamException or FormatException)
            {
                Log.Warning($"Data table '{FullName}' record {record} has a broken length; the rest is skipped.");
                return;
            }
            int start = (int)reader.BaseStream.Position;
            if (length < 0 || length > bytes.Length - start)
            {
                Log.Warning($"Data table '{FullName}' record {record} is cut off; the rest is skipped.");
                return;
            }
            AddRow(row => row.ParseDataRow(bytes, start, length, userData), $"record {record}");
            reader.BaseStream.Position = start + length;
        }
    }

    private void AddRow(Func<IDataRow, bool> parse, string where)
    {
        var row = CreateRow();
        try
        {
            if (!parse(row))
            {
                Log.Warning($"Data table '{FullName}' could not parse {where}; the row is skipped.");
                return;
            }
        }
        catch (Exception e)
        {
            Log.Warning($"Data table '{FullName}' could not parse {where}: {e.Message}; the row is skipped.");
            return;
        }
        if (!TryAddRow(row)) Log.Warning($"Data table '{FullName}' already has a row with id {row.Id}; {where} is skipped.");
    }
}
