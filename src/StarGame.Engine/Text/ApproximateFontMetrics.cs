namespace StarGame.Engine;

/// <summary>
/// Font-free measurements for headless runs: full-width (CJK) characters are 1 em, Latin about 0.55 em with
/// narrower and wider letters told apart, lines 1.2 em apart with the baseline where the shipped CJK font puts it.
/// Bold is 5 % wider.
/// </summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    public static readonly ApproximateFontMetrics Instance = new();

    private const float BoldWidening = 1.05f;

    private ApproximateFontMetrics() { }

    public int Version => 0;

    public void Prepare(ReadOnlySpan<int> codepoints, bool bold) { }

    public float GetAdvance(int codepoint, float fontSize, bool bold) =>
        EmWidth(codepoint) * fontSize * (bold ? BoldWidening : 1f);

    public float GetLineHeight(float fontSize, bool bold) => TextMetrics.LineHeightEm * fontSize;

    public float GetAscender(float fontSize, bool bold) => 0.98f * fontSize;

    private static float EmWidth(int codepoint)
    {
        if (CharacterClasses.IsFullWidth(codepoint)) return 1f;
        return codepoint switch
        {
            ' ' or 'i' or 'j' or 'l' or '.' or ',' or ':' or ';' or '\'' or '|' or '!' or '`' => 0.28f,
            'f' or 'r' or 't' or 'I' or '(' or ')' or '[' or ']' or '{' or '}' or '-' or '"' => 0.35f,
            'm' or 'w' or 'M' or 'W' or '@' or '%' => 0.85f,
            >= 'A' and <= 'Z' => 0.65f,
            _ => 0.55f,
        };
    }
}
