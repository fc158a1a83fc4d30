namespace StarGame.Desktop;

/// <summary>The shape of a spotlight's hole.</summary>
internal enum SpotlightShape
{
    Circle,
    Box,
}
