namespace StarGame;

/// <summary>Where an advert was asked for, for the advert log.</summary>
public enum AdLogPos
{
    Test = 0,
}
