namespace StarGame.Desktop;

/// <summary>Counts the batches raylib draws in a frame: a new batch starts whenever the texture, the scissor or the
/// shader changes. Main thread only.</summary>
internal static class DrawCallCounter
{
    private static uint lastTexture;

    public static int ThisFrame { get; private set; }

    public static void BeginFrame()
    {
        ThisFrame = 0;
        lastTexture = 0;
    }

    /// <summary>Notes the texture of the quads about to be queued.</summary>
    public static void Texture(uint id)
    {
        if (id == lastTexture) return;
        lastTexture = id;
        ThisFrame++;
    }

    /// <summary>Notes a scissor or shader change, which always starts a batch.</summary>
    public static void Break()
    {
        lastTexture = 0;
        ThisFrame++;
    }
}
