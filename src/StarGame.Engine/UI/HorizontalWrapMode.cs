namespace StarGame.Engine;

/// <summary>What a text does with lines wider than its rectangle.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Breaks lines at the rectangle's width.</summary>
    Wrap,

    /// <summary>Breaks lines only at explicit line breaks; lines may run past the edges.</summary>
    Overflow,
}
