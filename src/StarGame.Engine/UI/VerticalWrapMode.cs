namespace StarGame.Engine;

/// <summary>What a text does with lines below its rectangle.</summary>
public enum VerticalWrapMode
{
    /// <summary>Drops the lines that do not fit entirely.</summary>
    Truncate,

    /// <summary>Shows every line, past the rectangle if need be.</summary>
    Overflow,
}
