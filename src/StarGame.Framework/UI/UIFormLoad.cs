namespace StarGame.Framework;

/// <summary>An opening that waits for its template to load.</summary>
internal sealed record UIFormLoad(int SerialId, string AssetPath, UIGroup Group, bool PauseCoveredUIForm, object? UserData);
