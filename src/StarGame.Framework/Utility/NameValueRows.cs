/*
 * Builds a case-sensitive dictionary from the rows TextRows yields, logging a warning for each one
 * it skips so that a bad row does not lose the rest.
 */
namespace StarGame.Framework;

/// <summary>Reads "name\tvalue" rows of a text table; malformed and repeated names are reported and skipped.</summary>
internal static class NameValueRows
{
    public static Dictionary<string, string> Read(string text, string sourceName)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (lineNumber, line) in TextRows.Read(text))
        {
            int tab = line.IndexOf('\t');
            string name = tab < 0 ? string.Empty : line[..tab].Trim();
            if (name.Length == 0)
            {
                Log.Warning($"'{sourceName}' line {lineNumber} is not a 'name<TAB>value' row: '{line}'.");
                continue;
            }
            // Only the name is trimmed; the value is all that follows the first tab, so
            // "a<TAB>b<TAB>c" stores "b<TAB>c" under "a".
            if (!values.TryAdd(name, line[(tab + 1)..]))
                Log.Warning($"'{sourceName}' line {lineNumber} repeats the name '{name}'; the first value stays.");
        }
        return values;
    }
}
