namespace StarGame.Framework;

/// <summary>An asset has loaded; <paramref name="duration"/> is the real time in seconds since the request.</summary>
public delegate void LoadAssetSuccessCallback(string assetPath, object asset, float duration, object? userData);
