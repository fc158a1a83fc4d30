namespace StarGame.Engine;

/// <summary>A run of shown characters of a text's content, with the colour of its rich-text tag (null: the text's colour).</summary>
public readonly record struct TextSpan(int Start, int Length, Color? Color);
