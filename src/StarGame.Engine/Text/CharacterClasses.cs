namespace StarGame.Engine;

/// <summary>The character classes that measuring and line breaking tell apart.</summary>
public static class CharacterClasses
{
    /// <summary>Ideographs, kana, hangul, CJK punctuation and full-width forms.</summary>
    public static bool IsFullWidth(int c) =>
        c is >= 0x1100 and <= 0x115F
            or >= 0x2E80 and <= 0x303F
            or >= 0x3040 and <= 0x33FF
            or >= 0x3400 and <= 0x4DBF
            or >= 0x4E00 and <= 0x9FFF
            or >= 0xA960 and <= 0xA97F
            or >= 0xAC00 and <= 0xD7AF
            or >= 0xF900 and <= 0xFAFF
            or >= 0xFE30 and <= 0xFE4F
            or >= 0xFF00 and <= 0xFF60
            or >= 0xFFE0 and <= 0xFFE6
            or >= 0x20000 and <= 0x3FFFD
            || c is 0x2018 or 0x2019 or 0x201C or 0x201D or 0x2026 or 0x2014;

    /// <summary>Punctuation that must not start a line.</summary>
    public static bool IsClosingPunctuation(int c) => c is
        '，' or '。' or '！' or '？' or '、' or '；' or '：' or '）' or '》' or '」' or '』' or '】' or '〕' or '〉'
        or '”' or '’' or '…' or '～' or '％' or '·'
        or ',' or '.' or '!' or '?' or ';' or ':' or ')' or ']' or '}' or '%';

    /// <summary>Punctuation that must not end a line.</summary>
    public static bool IsOpeningPunctuation(int c) => c is
        '（' or '《' or '「' or '『' or '【' or '〔' or '〈' or '“' or '‘' or '(' or '[' or '{' or '￥' or '$';

    public static bool IsSpace(int c) => c is ' ' or '\t' or 0x3000 or 0xA0;
}
