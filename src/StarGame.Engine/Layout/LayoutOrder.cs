/*
 * Sort derives an integer key for every controller from its depth in the hierarchy and reorders
 * the caller's list in place; ApplyAll then walks that list from front to back. Keys are computed
 * only in Sort, so a list must be sorted again after controllers are added or moved before its
 * order can be relied on.
 */
namespace StarGame.Engine;

/// <summary>Puts layout controllers in the order they are applied, and applies them one by one.</summary>
internal static class LayoutOrder
{
    private const int GroupPhase = 1 << 20;

    public static void Sort(List<LayoutController> controllers)
    {
        foreach (var controller in controllers) controller.OrderKey = KeyOf(controller);
        // Insertion sort: stable, allocation-free, and the lists are short and usually already ordered.
        for (int i = 1; i < controllers.Count; i++)
        {
            var item = controllers[i];
            int j = i - 1;
            while (j >= 0 && controllers[j].OrderKey > item.OrderKey)
            {
                controllers[j + 1] = controllers[j];
                j--;
            }
            controllers[j + 1] = item;
        }
    }

    public static void ApplyAll(List<LayoutController> controllers)
    {
        for (int i = 0; i < controllers.Count; i++)
        {
            var controller = controllers[i];
            // The immediate rebuild also collects disabled controllers, so they are filtered here.
            if (controller.IsDestroyed || !controller.IsActiveAndEnabled) continue;
            try
            {
                controller.Apply();
            }
            catch (Exception e)
            {
                controller.World.Log.Exception(e);
            }
        }
    }

    private static int KeyOf(LayoutController controller)
    {
        int depth = 0;
        for (var t = controller.Transform.Parent; t != null; t = t.Parent) depth++;
        // A fitter at depth 3 gets -3 and runs before one at depth 1 (-1); a group at depth 1 gets
        // 1048577, after the fitters and before deeper groups.
        return controller.IsSizeFitter ? -depth : GroupPhase + depth;
    }
}
