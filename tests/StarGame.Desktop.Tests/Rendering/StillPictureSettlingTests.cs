/*
 * Steps one StillPictureSettling through successive frames, giving Plan the key of the frame's
 * content and then the key the picture holds. The instance remembers the run of equal keys between
 * calls, so the order of the calls matters.
 */
namespace StarGame.Desktop.Tests;

public class StillPictureSettlingTests
{
    [Fact]
    public void ANewPictureIsDrawnOnlyOnceItsContentHasHeldThenShownUntilItChanges()
    {
        var settling = new StillPictureSettling();
        Assert.Equal(StillLayerPlan.Direct, settling.Plan(0, 0));
        for (int frame = 1; frame < StillLayerSplit.SteadyFrames; frame++) Assert.Equal(StillLayerPlan.Direct, settling.Plan(7, 0));
        // This call completes SteadyFrames equal keys in a row.
        Assert.Equal(StillLayerPlan.Redraw, settling.Plan(7, 0));
        Assert.Equal(7UL, settling.PendingKey);
        Assert.Equal(StillLayerPlan.Show, settling.Plan(7, 7));

        // A content that keeps changing never settles; back to the held one, the picture shows at once.
        for (ulong key = 8; key < 8 + StillLayerSplit.SteadyFrames; key++) Assert.Equal(StillLayerPlan.Direct, settling.Plan(key, 7));
        Assert.Equal(StillLayerPlan.Show, settling.Plan(7, 7));
        Assert.Equal(StillLayerPlan.Direct, settling.Plan(0, 7));
    }
}
