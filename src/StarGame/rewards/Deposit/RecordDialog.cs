/*
 * Asks the server for the withdrawal records on each opening, then fills one row per record and
 * scrolls the list to its start.
 */
using StarGame.Engine;

namespace StarGame;

/// <summary>The withdrawal record: the newest records in a scroll view, or a hint when there is none.</summary>
public sealed class RecordDialog : UIFormBase
{
    public RecordItem? rowTemplate;
    public RectTransform? recordPrent;
    public ScrollRect? scroll;
    public List<RecordItem> recordItems = [];
    public GameObject? empty;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        rowTemplate?.GameObject.SetActive(false);
        // The answer can come after the dialog has closed, hence the Available check; a failed
        // load leaves the rows and the hint untouched.
        GF.Server.AwardRecord(GF.UserData.RecordIndex, success =>
        {
            if (success && Available) Show(GF.UserData.RecordInfo);
        });
    }

    private void Show(List<RecordInfo>? records)
    {
        // A null list counts as 0, so the loop below never dereferences it.
        int count = records?.Count ?? 0;
        empty?.SetActive(count == 0);
        if (rowTemplate == null || recordPrent == null) return;
        TemplateRows.Fit(recordItems, rowTemplate, recordPrent, count);
        for (int i = 0; i < count; i++) recordItems[i].init(records![i]);
        // Laid out before scrolling, so the position applies to the new content height; 1 is the
        // top.
        LayoutRebuilder.ForceRebuildLayoutImmediate(recordPrent);
        if (scroll != null)
        {
            scroll.StopMovement();
            scroll.VerticalNormalizedPosition = 1;
        }
    }
}
