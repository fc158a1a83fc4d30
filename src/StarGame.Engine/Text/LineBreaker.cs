namespace StarGame.Engine;

/// <summary>
/// Greedy line breaking: explicit "\n" always breaks; lines wider than the limit break at the last opportunity —
/// after spaces, or between two characters when either is full-width (CJK) — but never before closing or after
/// opening punctuation. A word with no opportunity is split where it overflows. Trailing spaces hang past the limit.
/// </summary>
internal static class LineBreaker
{
    private const float Tolerance = 0.01f;

    public static void Break(ReadOnlySpan<int> codepoints, ReadOnlySpan<float> advances, float maxWidth, List<TextLine> lines)
    {
        lines.Clear();
        if (codepoints.IsEmpty) return;
        int lineStart = 0;
        int lastOpportunity = -1;
        float width = 0;
        for (int i = 0; i < codepoints.Length; i++)
        {
            int c = codepoints[i];
            if (c == '\n')
            {
                AddLine(codepoints, advances, lineStart, i, lines);
                lineStart = i + 1;
                lastOpportunity = -1;
                width = 0;
                continue;
            }
            if (i > lineStart && CanBreakBefore(codepoints[i - 1], c)) lastOpportunity = i;
            while (i > lineStart && !CharacterClasses.IsSpace(c) && width + advances[i] > maxWidth + Tolerance)
            {
                int breakAt = lastOpportunity > lineStart ? lastOpportunity : i;
                AddLine(codepoints, advances, lineStart, breakAt, lines);
                lineStart = breakAt;
                width = Rescan(codepoints, advances, lineStart, i, out lastOpportunity);
            }
            width += advances[i];
        }
        AddLine(codepoints, advances, lineStart, codepoints.Length, lines);
    }

    private static bool CanBreakBefore(int previous, int current)
    {
        if (CharacterClasses.IsSpace(current)) return false;
        if (CharacterClasses.IsSpace(previous)) return true;
        if (CharacterClasses.IsClosingPunctuation(current) || CharacterClasses.IsOpeningPunctuation(previous)) return false;
        return CharacterClasses.IsFullWidth(previous) || CharacterClasses.IsFullWidth(current);
    }

    /// <summary>Width of the characters from <paramref name="start"/> up to <paramref name="end"/>, and the last break
    /// opportunity after <paramref name="start"/> up to and including <paramref name="end"/> (−1 if none).</summary>
    private static float Rescan(ReadOnlySpan<int> codepoints, ReadOnlySpan<float> advances, int start, int end, out int lastOpportunity)
    {
        lastOpportunity = -1;
        float width = 0;
        for (int j = start; j <= end; j++)
        {
            if (j > start && CanBreakBefore(codepoints[j - 1], codepoints[j])) lastOpportunity = j;
            if (j < end) width += advances[j];
        }
        return width;
    }

    private static void AddLine(ReadOnlySpan<int> codepoints, ReadOnlySpan<float> advances, int start, int end, List<TextLine> lines)
    {
        int visibleEnd = end;
        while (visibleEnd > start && CharacterClasses.IsSpace(codepoints[visibleEnd - 1])) visibleEnd--;
        float width = 0;
        for (int i = start; i < visibleEnd; i++) width += advances[i];
        lines.Add(new TextLine(start, end - start, width));
    }
}
