namespace StarGame;

/// <summary>A cell of the board: column <see cref="X"/> from 0 at the left, row <see cref="Y"/> from 0 at the top.</summary>
public readonly record struct BoardCell(int X, int Y);
