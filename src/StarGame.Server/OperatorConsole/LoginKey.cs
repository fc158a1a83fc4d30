namespace StarGame.Server;

/// <summary>What a login lockout counts by.</summary>
internal enum LoginKey
{
    Name,
    Address,
}
