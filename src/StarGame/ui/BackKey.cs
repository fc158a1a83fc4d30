namespace StarGame;

/// <summary>
/// The back key (Escape on the desktop) before the main screen's press-twice-to-leave: the forms are asked from the
/// one drawn on top down (group depth, then "sort_order", the later opened first on a tie) and the first that takes
/// the press acts on it: a dialog with a close action closes as its close button does, a dialog without one holds the
/// press, the main screen goes back from a feature form to the board.
/// </summary>
public static class BackKey
{
    /// <summary>True when a form took the press; false leaves it to the bare main screen.</summary>
    public static bool TryTake()
    {
        // A group lists its forms the later opened first, and the sort is stable, so a tie keeps that order.
        var forms = GF.UI.GetAllUIGroups()
            .OrderByDescending(g => g.Depth)
            .SelectMany(g => g.GetAllUIForms().Select(f => f.Logic).OfType<UIFormBase>().OrderByDescending(f => f.SortOrder))
            .ToList();
        foreach (var form in forms)
            if (form.TakeBackKey()) return true;
        return false;
    }
}
