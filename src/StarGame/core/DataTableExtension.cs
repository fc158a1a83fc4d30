/*
 * Resolves a table name to a row type and optional instance name, creates the table, then has the
 * component read its text asset. Row types come from scanning this assembly, so a new concrete row
 * class needs no registration. An unresolved name logs a warning and creates nothing.
 */
using StarGame.Framework;

namespace StarGame;

/// <summary>Loads a data table by name: "RowType" or "RowType_InstanceName".</summary>
public static class DataTableExtension
{
    public static readonly char[] DataSplitSeparators = ['\t'];
    public static readonly char[] DataTrimSeparators = ['"'];

    /// <summary>
    /// Keyed by case-sensitive simple name: two row classes sharing one across namespaces would
    /// make this type's initialization throw.
    /// </summary>
    private static readonly Dictionary<string, Type> RowTypes = typeof(DataTableExtension).Assembly.GetTypes()
        .Where(t => typeof(IDataRow).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
        .ToDictionary(t => t.Name, StringComparer.Ordinal);

    public static void LoadDataTable(this DataTableComponent dataTableComponent, string dataTableName, object? userData)
    {
        if (string.IsNullOrEmpty(dataTableName))
        {
            Log.Warning("Data table name is invalid.");
            return;
        }
        var splitNames = dataTableName.Split('_');
        // "Item_Shop" gives type Item, instance Shop; "Item_Shop_2" has three parts and is
        // refused.
        if (splitNames.Length > 2)
        {
            Log.Warning("Data table name is invalid.");
            return;
        }
        if (!RowTypes.TryGetValue(splitNames[0], out var rowType))
        {
            Log.Warning($"Can not get data row type with class name '{splitNames[0]}'.");
            return;
        }
        string instanceName = splitNames.Length > 1 ? splitNames[1] : string.Empty;
        var table = dataTableComponent.CreateDataTable(rowType, instanceName);
        // The path takes the full name, instance part included.
        dataTableComponent.ReadData(table, GF_PathHelper.GetDataTableAsset(dataTableName, PathSuffix.txt), userData);
    }
}
