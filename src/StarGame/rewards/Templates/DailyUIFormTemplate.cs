/*
 * Builds the daily page's object tree in code and returns its root. Build makes the root and page
 * frame, attaches the form component, then passes page and form to the card and list builders.
 * These store the controls the form works with in its public fields, so the form must exist before
 * either builder runs.
 */
using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>
/// The daily welfare page: a card with the day's withdrawal (red packet, amount, what is missing, the packets
/// collected, the withdrawal button) above a scrolling list of task rows built from a hidden row template.
/// </summary>
internal static class DailyUIFormTemplate
{
    private const float CardTop = 190;
    private const float CardHeight = 500;
    /// <summary>
    /// Distances run down from the page's top edge: the card covers 190 to 690 and the list starts
    /// at 190 + 500 + 90 = 780, leaving a gap of 90 for the list's title.
    /// </summary>
    private const float ListTop = CardTop + CardHeight + 90;
    /// <summary>
    /// The card and the list's side margins reuse this width, so their edges stay aligned with the
    /// rows when it changes; the offsets inside card and row are fixed numbers and do not follow.
    /// </summary>
    private static readonly Vector2 RowSize = new(980, 170);

    public static GameObject Build()
    {
        var root = UiKit.FormRoot(nameof(UIView.DailyUIForm));
        var page = FeatureFormLayout.Build(root, "每日福利");
        var form = root.AddComponent<DailyUIForm>();

        BuildCard(page, form);
        UiKit.Label(page, "listTitle", "今日任务", 44, UiKit.Cream, new Vector2(600, 60), new Vector2(0, -(ListTop - 48)), bold: true,
            anchor: FeatureFormLayout.Top);
        BuildList(page, form);
        return root;
    }

    private static void BuildCard(RectTransform page, DailyUIForm form)
    {
        // A position names the centre, so half the height is added: 190 + 250 = 440 down puts the
        // card's top edge at 190.
        var card = UiKit.Image(page, "card", "panel", new Vector2(RowSize.X, CardHeight), new Vector2(0, -(CardTop + CardHeight / 2)),
            anchor: FeatureFormLayout.Top).Transform;
        UiKit.Image(card, "redpacket", "icon_redpacket", new Vector2(192, 240), new Vector2(-330, 50));
        form.moneyTxt = UiKit.Label(card, "moneyTxt", "0元", 60, new Color(0.86f, 0.18f, 0.14f), new Vector2(260, 80), new Vector2(-330, -140),
            bold: true);
        form.titleTxt = UiKit.Label(card, "titleTxt", string.Empty, 42, GameText.dialogTxt, new Vector2(600, 120), new Vector2(130, 130),
            bold: true);
        form.titleTxt.BestFit = true;
        form.titleTxt.BestFitMaxSize = 42;
        form.progressHelper = UiKit.ProgressBar(card, "progress", new Vector2(560, 60), new Vector2(130, 10), 8);
        UiKit.ProgressLabel(form.progressHelper, "0/0", 34, new Vector2(560, 60), new Vector2(0, 2));
        form.dailyAwardBtn = UiKit.Button(card, "dailyAwardBtn", "btn_yellow", DailyUIForm.PendingLabel, new Vector2(380, 128),
            new Vector2(130, -140));
    }

    private static void BuildList(RectTransform page, DailyUIForm form)
    {
        var scroll = ScrollView.Create("taskList", page);
        var rt = scroll.Transform;
        // With the anchors on opposite corners the offsets act as margins: 24 at the bottom, 780
        // at the top, and at each side half of what the row width leaves of the design width. The
        // upper offsets are negative because they point inwards.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = new Vector2((page.World.DesignSize.X - RowSize.X) / 2, 24);
        rt.OffsetMax = new Vector2(-(page.World.DesignSize.X - RowSize.X) / 2, -ListTop);
        var bar = ScrollView.AddVerticalScrollbar(scroll, 10);
        bar.GetComponent<Image>()!.Color = new Color(1, 1, 1, 0.12f);
        bar.Handle!.GetComponent<Image>()!.Color = new Color(1, 0.9f, 0.6f, 0.7f);
        var content = scroll.Content!;
        content.GetComponent<VerticalLayoutGroup>()!.Spacing = 14;
        form.dailyPrent = content;
        form.dailyItem = BuildRow(content);
        // Parented to the scroll view, not its content, so the layout group does not stack it as a
        // row.
        form.emptyHint = UiKit.Label(rt, "emptyHint", "今日暂无福利任务，明天再来吧", 40, UiKit.Cream, new Vector2(RowSize.X, 120), new Vector2(0, -90),
            anchor: FeatureFormLayout.Top).GameObject;
        form.emptyHint.SetActive(false);
    }

    private static DailyItem BuildRow(RectTransform content)
    {
        var row = UiKit.Image(content, "dailyItem", "panel", RowSize, Vector2.Zero).Transform;
        var item = row.GameObject.AddComponent<DailyItem>();
        UiKit.Image(row, "icon", "icon_redpacket", new Vector2(96, 120), new Vector2(-400, 0));
        item.titile = UiKit.Label(row, "titile", string.Empty, 46, GameText.zongse, new Vector2(480, 60), new Vector2(-70, 30), TextAnchor.MiddleLeft,
            bold: true);
        item.content = UiKit.Label(row, "content", DailyItem.TaskText, 34, GameText.dialogTxt, new Vector2(480, 46), new Vector2(-70, -32),
            TextAnchor.MiddleLeft);
        item.click = UiKit.Button(row, "click", "btn_green", DailyItem.OpenLabel, new Vector2(250, 104), new Vector2(330, 0), labelName: "btnTxt",
            fontSize: 42);
        // The label is created along with the button, so this lookup has to follow it.
        item.btnTxt = item.click.GameObject.GetComponentInChildren<Text>()!;
        var shadow = item.btnTxt.GameObject.AddComponent<Shadow>();
        shadow.EffectDistance = new Vector2(2, -3);
        shadow.EffectColor = new Color(0.1f, 0.35f, 0.1f, 0.8f);
        return item;
    }
}
