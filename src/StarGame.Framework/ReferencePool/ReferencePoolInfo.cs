namespace StarGame.Framework;

/// <summary>Counts of one reference type: objects waiting in the pool, handed out, and acquire/release calls so far.</summary>
public readonly record struct ReferencePoolInfo(Type Type, int UnusedCount, int UsingCount, int AcquireCount, int ReleaseCount);
