namespace StarGame.Framework;

/// <summary>One pending asset load.</summary>
internal sealed record AssetLoadRequest(string AssetPath, int Priority, LoadAssetCallbacks Callbacks, object? UserData, float StartTime);
