namespace StarGame.Server;

/// <summary>The kinds of storage call whose latency is measured.</summary>
internal enum StorageCall
{
    Read,
    Write,
    Probe,
}
