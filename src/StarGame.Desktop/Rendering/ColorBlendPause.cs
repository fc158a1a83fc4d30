using Raylib_cs;

namespace StarGame.Desktop;

/// <summary>Draws that replace the pixels under them: what is queued so far is flushed with blending, then blending
/// stays off until <see cref="End"/> flushes again.</summary>
internal static class ColorBlendPause
{
    public static void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
    }

    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }
}
