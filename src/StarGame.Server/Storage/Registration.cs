namespace StarGame.Server.Storage;

internal readonly record struct Registration(long Uid, bool Created);
