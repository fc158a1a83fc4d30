/*
 * Turns tagged text into coloured spans in two passes. FindTags first records the colour tags and
 * pairs them through a stack; Parse then walks the paired ones and emits the text between them,
 * coloured from a second stack. Spans are offsets into the unmodified content, so hidden tags show
 * up as gaps between spans. The working collections are reused between calls, so one instance
 * can't serve two parses at once.
 */
namespace StarGame.Engine;

/// <summary>
/// Splits content into spans at the colour tags <c>&lt;color=red&gt;</c>, <c>&lt;color=#RRGGBB&gt;</c>,
/// <c>&lt;color=#RRGGBBAA&gt;</c> and <c>&lt;/color&gt;</c>. Matched tags are hidden; tags may nest (the innermost
/// wins). Unknown tags, bad colours and tags without a partner are shown as they are written.
/// </summary>
public sealed class RichTextParser
{
    private const string OpeningPrefix = "<color=";
    private const string ClosingTag = "</color>";

    private readonly List<RichTextTag> tags = [];
    /// <summary>
    /// Holds indexes into the tag list rather than tags, so that a closing tag can go back and mark
    /// its opener as matched.
    /// </summary>
    private readonly Stack<int> openTags = new();
    private readonly Stack<Color> colors = new();

    public void Parse(string content, bool richText, List<TextSpan> spans)
    {
        spans.Clear();
        if (!richText || content.IndexOf('<') < 0)
        {
            AddSpan(spans, 0, content.Length, null);
            return;
        }
        FindTags(content);
        int position = 0;
        colors.Clear();
        foreach (var tag in tags)
        {
            if (!tag.IsMatched) continue;
            // The text before a tag takes the colour in force before that tag, so the span is
            // added ahead of the push or pop.
            AddSpan(spans, position, tag.Start - position, colors.Count > 0 ? colors.Peek() : null);
            if (tag.IsOpening) colors.Push(tag.Color); else colors.Pop();
            position = tag.End;
        }
        // Matched tags come in balanced pairs, so the colour stack is empty here and the tail has
        // no tag colour.
        AddSpan(spans, position, content.Length - position, null);
    }

    private void FindTags(string content)
    {
        tags.Clear();
        openTags.Clear();
        for (int i = content.IndexOf('<'); i >= 0 && i < content.Length; i = content.IndexOf('<', i))
        {
            if (content.AsSpan(i).StartsWith(ClosingTag, StringComparison.OrdinalIgnoreCase))
            {
                int end = i + ClosingTag.Length;
                if (openTags.Count > 0)
                {
                    int opening = openTags.Pop();
                    // Only the innermost open tag gets the partner. In
                    // "<color=red>a<color=blue>b</color>" blue is matched, while the red tag stays
                    // unmatched and is shown as text.
                    tags[opening] = tags[opening] with { IsMatched = true };
                    tags.Add(new RichTextTag(i, end, false, default, true));
                }
                i = end;
            }
            else if (TryReadOpening(content, i, out int end, out var color))
            {
                openTags.Push(tags.Count);
                tags.Add(new RichTextTag(i, end, true, color, false));
                i = end;
            }
            else
            {
                // Steps past just this '<', so a valid tag starting inside the rejected text is
                // still found.
                i++;
            }
        }
    }

    private static bool TryReadOpening(string content, int start, out int end, out Color color)
    {
        end = 0;
        color = default;
        if (!content.AsSpan(start).StartsWith(OpeningPrefix, StringComparison.OrdinalIgnoreCase)) return false;
        int valueStart = start + OpeningPrefix.Length;
        int close = content.IndexOf('>', valueStart);
        if (close < 0) return false;
        var value = content.AsSpan(valueStart, close - valueStart).Trim().Trim('"');
        // Refusing '<' in the value keeps a broken tag from swallowing the next one:
        // "<color=<color=red>" fails at the first '<' and succeeds at the second.
        if (value.Contains('<') || !Color.TryParse(value.ToString(), out color)) return false;
        end = close + 1;
        return true;
    }

    private static void AddSpan(List<TextSpan> spans, int start, int length, Color? color)
    {
        if (length > 0) spans.Add(new TextSpan(start, length, color));
    }
}
