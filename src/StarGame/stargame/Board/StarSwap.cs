namespace StarGame;

/// <summary>Two stars of a shuffle that trade places.</summary>
public readonly record struct StarSwap(BoardCell First, BoardCell Second);
