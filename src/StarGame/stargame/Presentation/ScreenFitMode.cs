/*
 * Selects which design dimension ScreenSizeFitter uses to size the camera.
 */
namespace StarGame;

public enum ScreenFitMode
{
    Width = 0,
    Height = 1,
}
