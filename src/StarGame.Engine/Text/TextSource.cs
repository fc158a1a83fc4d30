/*
 * Turns a text's content into parallel lists of codepoints and colours, and caches the codepoints'
 * advances for one font size. SetContent parses the content into spans, refills both lists and
 * raises a flag; the next AdvancesAt sees the flag, prepares the metrics and measures again. Call
 * SetContent first, since AdvancesAt measures whatever Codepoints holds at that moment.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace StarGame.Engine;

/// <summary>
/// The shown codepoints of a text's content (tags removed) with their tag colours, and their advances at one
/// font size. Each part is redone only when its inputs change.
/// </summary>
internal sealed class TextSource
{
    private readonly RichTextParser parser = new();
    private readonly List<TextSpan> spans = [];
    private readonly List<Color?> colors = [];
    private readonly List<float> advances = [];
    private string? content;
    private bool richText;
    private bool codepointsChanged = true;
    private IFontMetrics? preparedMetrics;
    private int preparedVersion;
    private bool preparedBold;
    private float advancesSize = -1;

    public List<int> Codepoints { get; } = [];

    public Color? ColorAt(int index) => colors[index];

    public void SetContent(string newContent, bool newRichText)
    {
        if (ReferenceEquals(content, newContent) && richText == newRichText) return;
        if (richText == newRichText && string.Equals(content, newContent, StringComparison.Ordinal))
        {
            // Equal text in another string object: keeping the new reference lets the next call
            // with it stop at the cheap reference test.
            content = newContent;
            return;
        }
        content = newContent;
        richText = newRichText;
        parser.Parse(newContent, newRichText, spans);
        Codepoints.Clear();
        colors.Clear();
        foreach (var span in spans)
        {
            var runes = newContent.AsSpan(span.Start, span.Length);
            while (!runes.IsEmpty)
            {
                // A surrogate pair uses two chars but adds one codepoint, so indices here can
                // differ from those in the content.
                Rune.DecodeFromUtf16(runes, out var rune, out int used);
                runes = runes[used..];
                // Skipped before both adds, so the two lists stay the same length; "\r\n" leaves
                // only the '\n'.
                if (rune.Value == '\r') continue;
                Codepoints.Add(rune.Value);
                colors.Add(span.Color);
            }
        }
        codepointsChanged = true;
    }

    /// <summary>The advance of every codepoint at <paramref name="fontSize"/>.</summary>
    public ReadOnlySpan<float> AdvancesAt(float fontSize, bool bold, IFontMetrics metrics)
    {
        bool prepared = !codepointsChanged && ReferenceEquals(preparedMetrics, metrics) && preparedVersion == metrics.Version && preparedBold == bold;
        if (!prepared)
        {
            metrics.Prepare(CollectionsMarshal.AsSpan(Codepoints), bold);
            preparedMetrics = metrics;
            // Read after Prepare, so a version change made by Prepare itself does not count as
            // stale next time.
            preparedVersion = metrics.Version;
            preparedBold = bold;
            codepointsChanged = false;
            advancesSize = -1;
        }
        if (advancesSize != fontSize)
        {
            advances.Clear();
            foreach (int codepoint in Codepoints) advances.Add(metrics.GetAdvance(codepoint, fontSize, bold));
            advancesSize = fontSize;
        }
        // A view of the list's own storage, valid only until a later call refills the list.
        return CollectionsMarshal.AsSpan(advances);
    }
}
