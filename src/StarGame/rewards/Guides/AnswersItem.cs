using StarGame.Engine;

namespace StarGame;

/// <summary>An answer tile: its answer text, a normal, correct or wrong look, the fading correct mark and a guide hand.</summary>
public sealed class AnswersItem : Component
{
    private const int NormalSprite = 0;
    private const int CorrectSprite = 1;
    private const int WrongSprite = 2;
    private const float MarkFadeSeconds = 0.2f;

    /// <summary>The normal, correct and wrong sprites, in that order.</summary>
    public Sprite?[] iconList = new Sprite?[3];
    public Image? icon;
    public Text? answer;
    public CanvasGroup? corrotIcon;
    public GameObject? guideHand;

    /// <summary>Writes the answer and hides the correct mark at once.</summary>
    public void SetAnswer(string text)
    {
        if (answer != null) answer.Content = text;
        if (corrotIcon == null) return;
        DOTween.Kill(corrotIcon);
        corrotIcon.Alpha = 0;
    }

    public void ResetAnswer() => ShowSprite(NormalSprite);

    /// <summary>The correct look, with the correct mark fading in.</summary>
    public void Corret()
    {
        ShowSprite(CorrectSprite);
        corrotIcon?.DOFade(1, MarkFadeSeconds);
    }

    public void Error() => ShowSprite(WrongSprite);

    public Image? GetGuideImage() => icon;

    /// <summary>Draws the tile through the guide mask with <paramref name="material"/> and shows the hand.</summary>
    public void ShowGuide(Material material)
    {
        if (icon != null) icon.Material = material;
        guideHand?.SetActive(true);
    }

    public void CloseGuide()
    {
        if (icon != null) icon.Material = null;
        guideHand?.SetActive(false);
    }

    private void ShowSprite(int index)
    {
        if (icon != null && index < iconList.Length) icon.Sprite = iconList[index];
    }
}
