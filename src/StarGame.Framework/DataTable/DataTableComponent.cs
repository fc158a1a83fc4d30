using System.Reflection;

namespace StarGame.Framework;

/// <summary>
/// The data-table store: typed tables by row type and instance name ("" = none), filled by
/// <see cref="ReadData"/> through the resource component. A text asset is read as text rows, a bytes asset
/// (".bytes") as binary records (see <see cref="DataTableBase"/>). The outcome is a queued
/// <see cref="LoadDataTableSuccessEventArgs"/> or <see cref="LoadDataTableFailureEventArgs"/> on the event bus.
/// </summary>
public sealed class DataTableComponent : FrameworkComponent
{
    private static readonly MethodInfo CreateGeneric = typeof(DataTableComponent).GetMethods()
        .Single(static m => m.Name == nameof(CreateDataTable) && m.IsGenericMethodDefinition);

    private readonly Dictionary<(Type RowType, string Name), DataTableBase> tables = [];

    public int Count => tables.Count;

    /// <summary>A new empty table; when one of that type and name exists it is returned as it is, with a warning.</summary>
    public DataTable<T> CreateDataTable<T>(string name = "") where T : class, IDataRow, new()
    {
        if (tables.TryGetValue((typeof(T), name), out var existing))
        {
            Log.Warning($"Data table '{existing.FullName}' already exists; rows read into it are added to the present ones.");
            return (DataTable<T>)existing;
        }
        var table = new DataTable<T>(name);
        tables.Add((typeof(T), name), table);
        return table;
    }

    /// <summary>The non-generic form; null (with an error line) when the type is no concrete row class with a parameterless constructor.</summary>
    public DataTableBase? CreateDataTable(Type rowType, string name = "")
    {
        if (!rowType.IsClass || rowType.IsAbstract || !typeof(IDataRow).IsAssignableFrom(rowType) || rowType.GetConstructor(Type.EmptyTypes) == null)
        {
            Log.Error($"{rowType.Name} is not a data-row class with a public parameterless constructor.");
            return null;
        }
        return (DataTableBase)CreateGeneric.MakeGenericMethod(rowType).Invoke(this, [name])!;
    }

    public bool HasDataTable<T>(string name = "") where T : class, IDataRow => tables.ContainsKey((typeof(T), name));

    public IDataTable<T>? GetDataTable<T>(string name = "") where T : class, IDataRow =>
        tables.TryGetValue((typeof(T), name), out var table) ? (IDataTable<T>)table : null;

    public DataTableBase[] GetAllDataTables() => [.. tables.Values];

    public bool DestroyDataTable<T>(string name = "") where T : class, IDataRow => tables.Remove((typeof(T), name));

    /// <summary>Reads the asset into the table; a null table (a failed create) ends in the failure event.</summary>
    public void ReadData(DataTableBase? table, string assetPath, object? userData = null)
    {
        if (table == null)
        {
            FireFailure(assetPath, "There is no data table to read into.", userData);
            return;
        }
        LoadAssetViaResources(assetPath, new LoadAssetCallbacks(
            (path, asset, duration, data) => OnLoaded(table, path, asset, duration, data),
            FireFailure), userData);
    }

    private void OnLoaded(DataTableBase table, string assetPath, object asset, float duration, object? userData)
    {
        switch (asset)
        {
            case TextAsset text:
                table.ParseText(text.Text, userData);
                break;
            case byte[] bytes:
                table.ParseBytes(bytes, userData);
                break;
            default:
                UnloadAssetViaResources(asset);
                FireFailure(assetPath, $"'{assetPath}' is not a text or bytes asset.", userData);
                return;
        }
        UnloadAssetViaResources(asset);
        FireEvent(ReferencePool.Acquire<LoadDataTableSuccessEventArgs>().Fill(assetPath, duration, userData));
    }

    private void FireFailure(string assetPath, string errorMessage, object? userData)
    {
        Log.Warning($"Data table '{assetPath}' could not be loaded: {errorMessage}");
        FireEvent(ReferencePool.Acquire<LoadDataTableFailureEventArgs>().Fill(assetPath, errorMessage, userData));
    }
}
