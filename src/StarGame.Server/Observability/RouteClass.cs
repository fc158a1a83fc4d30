namespace StarGame.Server;

/// <summary>What kind of path an answer went to; the only path-derived tag on the answer counter.</summary>
internal enum RouteClass
{
    Game,
    Admin,
    Health,
    Unmatched,
}
