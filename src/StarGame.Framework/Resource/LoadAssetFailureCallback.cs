namespace StarGame.Framework;

/// <summary>An asset could not be loaded; <paramref name="errorMessage"/> says why.</summary>
public delegate void LoadAssetFailureCallback(string assetPath, string errorMessage, object? userData);
