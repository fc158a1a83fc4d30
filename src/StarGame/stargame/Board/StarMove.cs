namespace StarGame;

/// <summary>A star that settles from one cell into another: a fall within its column or a shift one column left.</summary>
public readonly record struct StarMove(BoardCell From, BoardCell To);
