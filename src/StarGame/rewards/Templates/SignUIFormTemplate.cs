/*
 * Builds the sign-in page in two parts under the page that FeatureFormLayout supplies: a
 * fixed-height header card and a list panel that stretches with the page's height. The SignUIForm
 * component receives the header's labels and button, the scroll content, a row template and the
 * empty hint. BuildRow makes the template and stores its parts in a SignItem.
 */
using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>
/// The sign-in tab's layout: a header card with the streak, today's task and the sign button, and below it a
/// scrolling list of streak-tier rows built from a hidden row template, with a hint while no tier is shown.
/// </summary>
internal static class SignUIFormTemplate
{
    private const float ListWidth = 960;
    private const float RowHeight = 250;
    private const float RowSpacing = 24;

    public static GameObject Build()
    {
        var root = UiKit.FormRoot(nameof(UIView.SignUIForm));
        var form = root.AddComponent<SignUIForm>();
        var page = FeatureFormLayout.Build(root, "每日打卡");

        var header = UiKit.Image(page, "header", "panel", new Vector2(ListWidth, 360), new Vector2(0, -370), anchor: FeatureFormLayout.Top).Transform;
        header.GameObject.GetComponent<Image>()!.RaycastTarget = true;
        UiKit.Image(header, "calendar", "tab_sign_1", new Vector2(150, 150), new Vector2(-340, 50));
        form.singDayTxt = UiKit.Label(header, "singDayTxt", "连续打卡<color=red>0</color>天", 60, GameText.zongse, new Vector2(600, 90), new Vector2(70, 90),
            bold: true);
        form.levelSignTxt = UiKit.Label(header, "levelSignTxt", "今日打卡任务加载中", 40, GameText.dialogTxt, new Vector2(600, 70), new Vector2(70, 10));
        form.levelSignTxt.BestFit = true;
        form.levelSignTxt.BestFitMaxSize = 40;
        form.signBtn = UiKit.Button(header, "signBtn", "btn_yellow", "签到", new Vector2(420, 120), new Vector2(0, -110));

        var list = UiKit.Image(page, "listPanel", "panel", new Vector2(ListWidth, 0), Vector2.Zero).Transform;
        // Both horizontal anchors are at the centre and the vertical ones at the page's bottom and
        // top, so the width stays fixed while the height follows the page. The height of 0 given
        // above is replaced by the offsets, which are measured from the anchors and therefore come
        // after them.
        list.AnchorMin = new Vector2(0.5f, 0);
        list.AnchorMax = new Vector2(0.5f, 1);
        list.OffsetMin = new Vector2(-ListWidth / 2, 40);
        // The header's centre is 370 below the page's top and it is 360 high, so it ends at 550;
        // starting the list at 580 leaves a gap of 30. Moving or resizing the header means
        // changing this offset too.
        list.OffsetMax = new Vector2(ListWidth / 2, -580);
        list.GameObject.GetComponent<Image>()!.RaycastTarget = true;
        UiKit.Label(list, "listTitle", "连续打卡奖励", 44, GameText.zongse, new Vector2(600, 70), new Vector2(0, -56), bold: true, anchor: FeatureFormLayout.Top);

        var scroll = ScrollView.Create("itemScroll", list);
        scroll.Transform.AnchorMin = Vector2.Zero;
        scroll.Transform.AnchorMax = Vector2.One;
        scroll.Transform.OffsetMin = new Vector2(30, 30);
        // The top inset of 110 clears the list title, whose centre is 56 below the panel's top and
        // whose lower edge is at 56 + 35 = 91.
        scroll.Transform.OffsetMax = new Vector2(-30, -110);
        var bar = ScrollView.AddVerticalScrollbar(scroll, 10);
        bar.GameObject.GetComponent<Image>()!.Color = new Color(0.62f, 0.25f, 0.12f, 0.15f);
        bar.Handle!.GameObject.GetComponent<Image>()!.Color = new Color(0.62f, 0.25f, 0.12f, 0.6f);
        var group = scroll.Content!.GetComponent<VerticalLayoutGroup>()!;
        group.Spacing = RowSpacing;
        group.ChildAlignment = TextAnchor.UpperCenter;
        group.Padding = new LayoutPadding(0, 0, 10, 10);
        form.itemParent = scroll.Content;
        form.itemTemplate = BuildRow(scroll.Content);
        // The hint is a child of the list panel, not of the scroll content, so the vertical layout
        // group does not place it among the rows.
        form.emptyHint = UiKit.Label(list, "emptyHint", "暂无打卡奖励", 40, GameText.dialogTxt, new Vector2(600, 80), new Vector2(0, -40)).GameObject;
        form.emptyHint.SetActive(false);
        return root;
    }

    /// <summary>The row template: the tier's days and what is missing over its progress, its amount (which pulses) and its button.</summary>
    private static SignItem BuildRow(RectTransform content)
    {
        var row = UiKit.Image(content, "signItem", "white", new Vector2(ListWidth - 80, RowHeight), Vector2.Zero, new Color(1f, 0.9f, 0.74f)).Transform;
        var item = row.GameObject.AddComponent<SignItem>();
        var badge = UiKit.Image(row, "animObj", "icon_redpacket", new Vector2(130, 162), new Vector2(-360, 0)).Transform;
        item.animObj = badge;
        // The amount is a child of the badge stored as animObj, so whatever moves or scales the
        // badge carries the amount along.
        item.Price = UiKit.Label(badge, "Price", "0元", 34, UiKit.Gold, new Vector2(130, 50), new Vector2(0, -30), bold: true);
        // The row has three columns around its centre: the badge from -425 to -295, the texts and
        // bar from -260 to 160, and the button from 180 to 420. The row reaches ±440, so widening
        // one column soon touches the next.
        item.dayTxt = UiKit.Label(row, "dayTxt", "0天连续打卡", 44, GameText.zongse, new Vector2(420, 60), new Vector2(-50, 66), TextAnchor.MiddleLeft,
            bold: true);
        item.levelTxt = UiKit.Label(row, "levelTxt", "还差0天可提现0元", 32, GameText.dialogTxt, new Vector2(420, 50), new Vector2(-50, 8), TextAnchor.MiddleLeft);
        item.levelTxt.BestFit = true;
        item.levelTxt.BestFitMaxSize = 32;
        item.progress = ProgressBarLayout.Build(row, "progress", new Vector2(420, 44), new Vector2(-50, -62), 28);
        item.Click = UiKit.Button(row, "Click", "btn_yellow", "去打卡", new Vector2(240, 110), new Vector2(300, 0), labelName: "label", fontSize: 40,
            labelColor: GameText.zongse);
        return item;
    }
}
