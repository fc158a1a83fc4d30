using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>A withdrawal widget laid out as a card row: the amount at the left, the condition over the progress bar in
/// the middle, the button at the right.</summary>
internal static class DepositItemLayout
{
    public static readonly Color CardTint = new(1f, 0.9f, 0.74f);
    public static readonly Color PriceColor = new(0.93f, 0.3f, 0.12f);

    private const float PriceWidth = 190;
    private const float ButtonWidth = 230;

    public static DepositItem Build(RectTransform parent, string name, DepositItemType type, Vector2 size, Vector2 position, Vector2? anchor = null)
    {
        var card = UiKit.Image(parent, name, "panel", size, position, CardTint, anchor).Transform;
        var item = card.GameObject.AddComponent<DepositItem>();
        item.depositItemType = type;
        float left = -size.X / 2;
        item.Price = UiKit.Label(card, "price", "0元", 54, PriceColor, new Vector2(PriceWidth - 20, 90), new Vector2(left + 30 + PriceWidth / 2 - 10, 0),
            bold: true);
        item.Price.BestFit = true;
        item.Price.BestFitMaxSize = 54;
        float middleWidth = size.X - PriceWidth - ButtonWidth - 60;
        float middleX = left + 30 + PriceWidth + middleWidth / 2;
        item.title = UiKit.Label(card, "title", string.Empty, 34, GameText.dialogTxt, new Vector2(middleWidth, 50), new Vector2(middleX, 34),
            TextAnchor.MiddleLeft, bold: true);
        item.title.BestFit = true;
        item.title.BestFitMaxSize = 34;
        item.progressHelper = ProgressBarLayout.Build(card, "progress", new Vector2(middleWidth, 46), new Vector2(middleX, -30), 28);
        item.deppsitBtn = UiKit.Button(card, "deppsitBtn", "btn_yellow", "去闯关", new Vector2(ButtonWidth - 10, 100),
            new Vector2(size.X / 2 - 20 - ButtonWidth / 2, 0), labelName: "label", fontSize: 38, labelColor: GameText.zongse);
        item.guideMask = card.GameObject.GetComponent<Image>();
        AddGuideHand(item, 130);
        return item;
    }

    /// <summary>The guides' hand, hidden, under the widget's button with its fingertip on the button's lower half; being
    /// the button's child it is drawn with the button wherever a guide draws it.</summary>
    public static void AddGuideHand(DepositItem item, float size)
    {
        var button = item.deppsitBtn!.Transform;
        var hand = UiKit.Image(button, "guideHand", "guide_hand", new Vector2(size), new Vector2(0, -button.SizeDelta.Y / 4)).Transform;
        // The fingertip is the sprite's top centre.
        hand.Pivot = new Vector2(0.5f, 1f);
        hand.GameObject.SetActive(false);
        item.guideHand = hand.GameObject;
    }
}
