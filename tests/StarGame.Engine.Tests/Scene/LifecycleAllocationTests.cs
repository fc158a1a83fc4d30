/*
 * Checks that switching awake objects off and on and destroying them allocates no memory, and that
 * their callbacks still run the right number of times. A first batch of ten objects goes through
 * the whole cycle as a warm-up; a second batch of the same size is then measured. Creating objects
 * does allocate, so the second batch is built before the counter is read.
 */
namespace StarGame.Engine.Tests;

public class LifecycleAllocationTests
{
    private sealed class Counting : Component
    {
        public int Enables;
        public int Disables;
        public int Destroys;

        protected override void OnEnable() => Enables++;
        protected override void OnDisable() => Disables++;
        protected override void OnDestroy() => Destroys++;
    }

    [Fact]
    public void TogglingAndDestroyingAnAwakeObjectAllocatesNothing()
    {
        var world = TestWorld.Create();
        var canvas = TestWorld.CreateCanvas();
        GameObject[] Cells()
        {
            var cells = new GameObject[10];
            for (int i = 0; i < cells.Length; i++)
            {
                cells[i] = new GameObject($"cell {i}", canvas.Transform);
                cells[i].AddComponent<Counting>();
                cells[i].AddComponent<Image>();
                cells[i].AddComponent<Counting>();
            }
            // The objects go through a frame here, so that their start-up is not part of the
            // measurement.
            world.Step(0.01f);
            return cells;
        }
        void ToggleAndDestroy(GameObject[] cells)
        {
            foreach (var o in cells)
            {
                o.SetActive(false);
                o.SetActive(true);
                GameObject.Destroy(o);
            }
            world.Step(0.01f);
        }
        ToggleAndDestroy(Cells()); // grows the world's queues
        var objects = Cells();
        var counted = objects[0].GetComponent<Counting>()!;

        long before = GC.GetAllocatedBytesForCurrentThread();
        ToggleAndDestroy(objects);
        // Taken before the assertions, whose own allocations would otherwise count.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(objects[0].IsDestroyed);
        // Enabled at start-up and by the toggle, disabled by the toggle and by the destruction,
        // destroyed once.
        Assert.Equal((2, 2, 1), (counted.Enables, counted.Disables, counted.Destroys));
    }
}
