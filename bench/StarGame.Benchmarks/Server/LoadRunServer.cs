using StarGame.Server;

namespace StarGame.Benchmarks;

/// <summary>The server settings of the load run.</summary>
internal static class LoadRunServer
{
    public static GameServerOptions Options(StorageProvider storage, string database) => LoopbackServerOptions.For(storage, database);
}
