using StarGame.Engine;

namespace StarGame;

/// <summary>A tab button of the main screen with an unselected and a selected look.</summary>
public sealed class BottomBtn : Component
{
    public Image? icon1;
    public Image? icon2;

    public void changIcon(bool select)
    {
        if (icon2 != null) icon2.Enabled = select;
        if (icon1 != null) icon1.Enabled = !select;
    }
}
