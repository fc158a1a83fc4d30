using Raylib_cs;

namespace StarGame.Desktop;

/// <summary>A sprite file's texture and the fraction of the file's size it was loaded at.</summary>
internal readonly record struct LoadedTexture(Texture2D Texture, float Scale);
