namespace StarGame.Framework;

/// <summary>The registry's virtual file system slot: the game keeps its state in the settings store, so it has no operations.</summary>
public sealed class FileSystemComponent : FrameworkComponent;
