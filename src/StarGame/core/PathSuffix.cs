namespace StarGame;

/// <summary>File extensions, written into paths by member name.</summary>
public enum PathSuffix
{
    txt,
    mp3,
    bytes,
    prefab,
}
