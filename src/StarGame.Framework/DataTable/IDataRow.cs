namespace StarGame.Framework;

/// <summary>
/// A row of a data table. The table makes one instance per row and asks it to parse itself; a row that returns
/// false or throws is reported and left out. Implementations need a public parameterless constructor.
/// </summary>
public interface IDataRow
{
    int Id { get; }

    /// <summary>Parses one line of a text table (splitting and unquoting columns is the row's job).</summary>
    bool ParseDataRow(string dataRowString, object? userData);

    /// <summary>Parses one record of a binary table: <paramref name="length"/> bytes from <paramref name="startIndex"/>.</summary>
    bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length, object? userData);
}
