namespace StarGame;

/// <summary>The five star colours; <see cref="MAX"/> is their count, never a star's colour.</summary>
public enum StarColorEnum
{
    GREEN = 0,
    YELLOW = 1,
    BLUE = 2,
    PURPLE = 3,
    RED = 4,
    MAX = 5,
}
