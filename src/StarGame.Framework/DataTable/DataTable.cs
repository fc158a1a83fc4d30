/*
 * Holds the typed rows of one table, by id for lookup and in a list for read order, while the base
 * class parses the input and hands over each parsed row.
 */
namespace StarGame.Framework;

/// <summary>A data table of <typeparamref name="T"/> rows.</summary>
public sealed class DataTable<T> : DataTableBase, IDataTable<T> where T : class, IDataRow, new()
{
    private readonly Dictionary<int, T> rowsById = [];
    private readonly List<T> rows = [];

    internal DataTable(string name) : base(name) { }

    public override Type RowType => typeof(T);

    public override int Count => rows.Count;

    public bool HasDataRow(int id) => rowsById.ContainsKey(id);

    public T? GetDataRow(int id) => rowsById.GetValueOrDefault(id);

    public T[] GetAllDataRows() => [.. rows];

    private protected override IDataRow CreateRow() => new T();

    private protected override bool TryAddRow(IDataRow row)
    {
        var typed = (T)row;
        // A taken id returns before the list is touched, so both collections hold the same rows.
        if (!rowsById.TryAdd(typed.Id, typed)) return false;
        rows.Add(typed);
        return true;
    }
}
