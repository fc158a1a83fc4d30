namespace StarGame.Framework;

/// <summary>The rows of a UTF-8 text table: every line except empty ones and those whose first character is '#'.</summary>
internal static class TextRows
{
    public static IEnumerable<(int LineNumber, string Line)> Read(string text)
    {
        int lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            var line = raw.TrimEnd('\r');
            if (string.IsNullOrWhiteSpace(line) || line[0] == '#') continue;
            yield return (lineNumber, line);
        }
    }
}
