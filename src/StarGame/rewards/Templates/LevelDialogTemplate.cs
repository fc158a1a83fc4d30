/*
 * Creates the level dialog's object tree in one pass and wires it to its LevelDialog component.
 * Build makes the root, sizes it to the world's design size, attaches the component, then fills
 * the panel and stores the panel, text, slot and button in the component's fields.
 * MainScreenTemplates registers Build under the dialog's path. The stars are not handed over.
 */
using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>The level dialog's layout: a titled panel with the caller's text, the slot the energy icon flies into,
/// and one button. The form base dims what lies behind it.</summary>
internal static class LevelDialogTemplate
{
    private static readonly Color SlotTint = new(1f, 0.86f, 0.45f, 0.55f);
    private static readonly Color GhostIcon = new(1f, 1f, 1f, 0.35f);

    public static GameObject Build()
    {
        var root = UiKit.FormRoot(nameof(UIView.LevelDialog));
        root.Transform.SizeDelta = root.World.DesignSize;
        var form = root.AddComponent<LevelDialog>();

        var panel = UiKit.Panel(root.Transform, "bgTrans", new Vector2(820, 800), new Vector2(0, 30), "闯关成功", out _);
        form.bgTrans = panel;
        UiKit.Image(panel, "starLeft", "tab_game_1", new Vector2(110, 110), new Vector2(-150, 236));
        UiKit.Image(panel, "starMiddle", "tab_game_1", new Vector2(140, 140), new Vector2(0, 258));
        UiKit.Image(panel, "starRight", "tab_game_1", new Vector2(110, 110), new Vector2(150, 236));
        form.content = UiKit.Label(panel, "dialogtxt", "恭喜过关\n继续闯关吧", 48, GameText.dialogTxt, new Vector2(680, 160), new Vector2(0, 96),
            bold: true);

        // The faint energy icon is a child of the slot, so it moves with it; the component
        // receives the slot itself as aitTran, not the icon.
        var slot = UiKit.Image(panel, "aitSlot", "circle", new Vector2(160, 160), new Vector2(0, -78), SlotTint).Transform;
        UiKit.Image(slot, "aitGhost", "icon_ait", new Vector2(110, 110), Vector2.Zero, GhostIcon);
        form.aitTran = slot;

        form.singlebtn = UiKit.Button(panel, "singlebtn", "btn_yellow", "继续闯关", new Vector2(440, 136), new Vector2(0, -272));
        return root;
    }
}
