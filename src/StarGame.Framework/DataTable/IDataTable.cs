namespace StarGame.Framework;

/// <summary>The rows of one data table by id.</summary>
public interface IDataTable<T> where T : class, IDataRow
{
    string Name { get; }

    int Count { get; }

    bool HasDataRow(int id);

    T? GetDataRow(int id);

    /// <summary>Every row, in the order in which they were read.</summary>
    T[] GetAllDataRows();
}
