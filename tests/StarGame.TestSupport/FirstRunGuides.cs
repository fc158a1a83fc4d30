namespace StarGame.TestSupport;

/// <summary>The first-run guides cover the screen once the main screen has settled; tests of other things mark them done.</summary>
internal static class FirstRunGuides
{
    /// <summary>Marks every guide done for the running game (stored, so a restart on the same data keeps them done).</summary>
    public static void MarkDone()
    {
        var guides = GuidesBehavior.Instance;
        guides.OneGuide = guides.TwoGuide = guides.ThreeGuide = guides.FourGuide = false;
    }
}
