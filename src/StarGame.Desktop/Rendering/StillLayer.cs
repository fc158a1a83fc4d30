using System.Numerics;
using Raylib_cs;

namespace StarGame.Desktop;

/// <summary>
/// A picture of the part of the scene that has not changed for a while, kept in a texture the size of the window so
/// a frame draws it as one quad instead of drawing all of it again. Colour only (no depth), transparent where
/// nothing was drawn, premultiplied like everything else. Main (window) thread only.
/// </summary>
internal sealed class StillLayer : IDisposable
{
    private RenderTexture2D target;

    /// <summary>What the picture holds, as the split keys it; 0 when it holds nothing complete.</summary>
    public ulong Key { get; private set; }

    /// <summary>GPU memory of the picture.</summary>
    public long Bytes => (long)target.Texture.Width * target.Texture.Height * 4;

    /// <summary>Starts drawing a new picture at the window's size; false when no render target could be made (then
    /// draw directly).</summary>
    public bool Begin(int width, int height)
    {
        Key = 0;
        if (!Ensure(width, height)) return false;
        Raylib.BeginTextureMode(target);
        // The clear obeys the scissor; the whole picture must start empty.
        Rlgl.DisableScissorTest();
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        return true;
    }

    /// <summary>Starts mending the picture it holds (call <see cref="Clear"/> on each block first); false when it holds
    /// none at the window's size.</summary>
    public bool Resume(int width, int height)
    {
        if (Key == 0 || target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height) return false;
        Key = 0;
        Raylib.BeginTextureMode(target);
        return true;
    }

    /// <summary>Empties the scissor's block of the picture being mended.</summary>
    public static void Clear()
    {
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>Goes back to drawing into the window; <paramref name="key"/> is what the picture now holds, 0 when
    /// drawing it did not finish.</summary>
    public void End(ulong key)
    {
        Raylib.EndTextureMode();
        Key = key;
    }

    /// <summary>Draws the picture's <paramref name="area"/> over the same pixels of the window; without
    /// <paramref name="blend"/> it replaces them (for a picture opaque there), which spares reading them.</summary>
    public void Draw(in PixelRect area, bool blend)
    {
        var texture = target.Texture;
        DrawCallCounter.Texture(texture.Id);
        if (!blend) ColorBlendPause.Begin();
        // Render targets are stored bottom row first: the area's top row is the texture's row from the top.
        var source = new Rectangle(area.X, texture.Height - area.Y - area.Height, area.Width, -area.Height);
        Raylib.DrawTextureRec(texture, source, new Vector2(area.X, area.Y), Color.White);
        if (!blend) ColorBlendPause.End();
    }

    public void Dispose()
    {
        Release();
        Key = 0;
    }

    private bool Ensure(int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height) return true;
        Release();
        if (width <= 0 || height <= 0) return false;
        uint framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0) return false;
        uint colour;
        unsafe
        {
            colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        }
        Rlgl.FramebufferAttach(framebuffer, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        if (colour != 0 && Rlgl.FramebufferComplete(framebuffer)) return true;
        Release();
        return false;
    }

    private void Release()
    {
        if (target.Id == 0) return;
        // Quads still batched may sample the picture.
        Rlgl.DrawRenderBatchActive();
        if (target.Texture.Id != 0) Rlgl.UnloadTexture(target.Texture.Id);
        Rlgl.UnloadFramebuffer(target.Id);
        target = default;
    }
}
