/*
 * Keeps one world's registered layout controllers in a list that the layout phase applies each
 * frame, sorting it again first only if a controller was added or the hierarchy version moved.
 */
using System.Runtime.CompilerServices;

namespace StarGame.Engine;

/// <summary>The enabled layout controllers of one world, applied every frame in the <see cref="FramePhase.Layout"/> phase.</summary>
internal sealed class LayoutSystem
{
    /// <summary>
    /// Weak keys let a world be collected even though its system holds a reference back to it.
    /// </summary>
    private static readonly ConditionalWeakTable<World, LayoutSystem> Systems = new();

    private readonly List<LayoutController> controllers = [];
    private readonly World world;
    private bool orderDirty;
    private int orderedHierarchyVersion;

    private LayoutSystem(World world)
    {
        this.world = world;
        world.Phases.Add(FramePhase.Layout, RunFrame);
    }

    public static LayoutSystem For(World world) => Systems.GetValue(world, static w => new LayoutSystem(w));

    public void Register(LayoutController controller)
    {
        if (controllers.Contains(controller)) return;
        controllers.Add(controller);
        orderDirty = true;
    }

    /// <summary>
    /// Removal keeps the remaining controllers in their relative order, so the list is not marked
    /// for sorting.
    /// </summary>
    public void Unregister(LayoutController controller) => controllers.Remove(controller);

    private void RunFrame()
    {
        // A hierarchy change need not register anything, so the version is compared as well as the
        // flag.
        if (orderDirty || orderedHierarchyVersion != world.HierarchyVersion)
        {
            LayoutOrder.Sort(controllers);
            orderDirty = false;
            orderedHierarchyVersion = world.HierarchyVersion;
        }
        LayoutOrder.ApplyAll(controllers);
    }
}
