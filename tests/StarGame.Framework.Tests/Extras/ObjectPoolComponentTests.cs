namespace StarGame.Framework.Tests;

public sealed class ObjectPoolComponentTests
{
    [Fact]
    public void Unspawned_objects_are_reused_and_those_beyond_capacity_released()
    {
        using var world = new TestWorld();
        var pools = world.Add<ObjectPoolComponent>();
        var released = new List<int>();
        int created = 0;
        var pool = pools.CreateObjectPool("Numbers", () => new int[] { ++created }, capacity: 1, onRelease: a => released.Add(a[0]))!;

        var first = pool.Spawn();
        var second = pool.Spawn();
        pool.Unspawn(first);
        pool.Unspawn(second);

        Assert.Same(first, pool.Spawn());
        // The arrays hold 1 and 2 in creation order. With capacity 1 the first stays idle, so
        // returning the second goes over the limit and releases it.
        Assert.Equal([2], released);
        Assert.False(pool.Unspawn(second));
        Assert.Null(pools.CreateObjectPool("Numbers", () => new int[1]));
        Assert.True(pools.DestroyObjectPool<int[]>("Numbers"));
        // The first array was spawned again above, so destroying the pool releases objects still
        // in use too.
        Assert.Equal([2, 1], released);
    }
}
