using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>
/// The first-run guide overlay. It owns step one's welcome panel (its first child), the dark mask that lets touches
/// through one target image only, the highlight material that draws a target through that mask, and the board's
/// mask for step two. Each step runs once per installation (remembered in the settings store) and never in a debug
/// build. A mask whose target disappears closes, so the player is never left behind a mask that catches every touch.
/// </summary>
public sealed class GuidesBehavior : GF_Singleton<GuidesBehavior>
{
    /// <summary>The overlay's drawing order: above every screen and dialog, below the error dialog and the toast.</summary>
    public const int OverlayOrder = 350;

    /// <summary>The drawing order of a button lifted above a dialog's own guide mask (the withdrawal dialog's step).</summary>
    public const int LiftedButtonOrder = 1900;

    public const string OneGuideKey = "GuideOne";
    public const string TwoGuideKey = "TwoGuide";
    public const string ThreeGuideKey = "ThreeGuide";
    public const string FourGuideKey = "FourGuide";

    private const float SettleSeconds = 0.3f;
    private const float HoleMargin = 6f;

    public Material hightMask = null!;
    public Image guideMask = null!;
    public EventPenetrate ev = null!;
    public GuideHighlightMask boardMask = null!;
    public RectTransform boardHand = null!;
    private readonly Vector2[] _corners = new Vector2[4];
    private readonly List<Star> boardTargets = [];
    private StarGameMainView? guidedBoard;

    public bool OneGuide { get => IsPending(OneGuideKey); set => GF.Setting.SetBool(OneGuideKey, value); }

    public bool TwoGuide { get => IsPending(TwoGuideKey); set => GF.Setting.SetBool(TwoGuideKey, value); }

    public bool ThreeGuide { get => IsPending(ThreeGuideKey); set => GF.Setting.SetBool(ThreeGuideKey, value); }

    public bool FourGuide { get => IsPending(FourGuideKey); set => GF.Setting.SetBool(FourGuideKey, value); }

    /// <summary>A step is pending while its setting is absent or true; a debug build has none.</summary>
    private static bool IsPending(string key) => !GameConst.isDebugMode && GF.Setting.GetBool(key, true);

    /// <summary>The welcome panel of step one.</summary>
    public GameObject OnePanel => Transform.GetChild(0).GameObject;

    /// <summary>Whether step two's mask is up over the board.</summary>
    public bool IsBoardGuideShown => boardMask.GameObject.ActiveSelf;

    /// <summary>The stars step two lets the player tap.</summary>
    public IReadOnlyList<Star> BoardTargets => boardTargets;

    protected override void Awake()
    {
        if (Transform.ChildCount == 0) GuidesLayout.Build(this);
    }

    /// <summary>Steps one and two: once the overlay has settled, the welcome panel, or else the board's guide.</summary>
    public void ShowOneGuide() => Transform.DOScale(1f, SettleSeconds).OnComplete(ContinueGuide);

    private void ContinueGuide()
    {
        if (IsDestroyed) return;
        if (OneGuide)
        {
            OnePanel.SetActive(true);
            var button = OnePanel.GetComponentInChildren<Button>();
            if (button != null) UIExtension.ClickUiButton(button, FinishOneGuide);
            return;
        }
        if (TwoGuide) ShowBoardGuide();
    }

    private void FinishOneGuide()
    {
        OnePanel.SetActive(false);
        OneGuide = false;
        ShowOneGuide();
    }

    public Material GetMask() => hightMask;

    /// <summary>Shows the dark mask; give it a target in the same frame, or it closes again.</summary>
    public void showMask() => guideMask.GameObject.SetActive(true);

    public void closeMask()
    {
        guideMask.GameObject.SetActive(false);
        ev.target = null;
    }

    public void ShowThreeGuide(bool show)
    {
        if (show) showMask();
        else closeMask();
    }

    /// <summary>The only image touches reach through the mask.</summary>
    public void SetMask(Image? image) => ev.target = image;

    /// <summary>Whether the mask is up with <paramref name="image"/> as its touch-through target.</summary>
    public bool IsMaskOn(Image? image) => image != null && guideMask.GameObject.ActiveSelf && ev.target == image;

    /// <summary>The overlay when one exists; unlike <see cref="GF_Singleton{T}.Instance"/> it never creates one.</summary>
    public static GuidesBehavior? Existing => World.Current.FindObjectOfType<GuidesBehavior>();

    /// <summary>
    /// Step two: the board's largest group is the target. The board is dimmed but for a hole over the group, the hand
    /// points at it and only its stars take a tap, which removes the group as usual and ends the step. Without a
    /// group of two the step waits for a later opening.
    /// </summary>
    private void ShowBoardGuide()
    {
        var board = (GF.UserData.GameUIForm as GameUIForm)?.gameMainView;
        if (board == null || !board.IsActiveAndEnabled) return;
        var group = BoardGuideTarget.LargestGroup(board);
        if (group.Count < 2) return;
        boardTargets.Clear();
        boardTargets.AddRange(group);
        guidedBoard = board;
        board.tapGate = AcceptBoardTap;
        boardMask.GameObject.SetActive(true);
        PlaceHole();
        PointHand(group[0]);
    }

    /// <summary>The hole: the group's bounds, a little wider, in the mask's own space.</summary>
    private void PlaceHole()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var star in boardTargets)
        {
            star.Transform.GetWorldCorners(_corners);
            min = Vector2.Min(min, Vector2.Min(_corners[0], _corners[2]));
            max = Vector2.Max(max, Vector2.Max(_corners[0], _corners[2]));
        }
        var arrow = boardMask.arrow!;
        var local = Matrix3x2.Invert(boardMask.Transform.WorldMatrix, out var inverse) ? inverse : Matrix3x2.Identity;
        arrow.LocalPosition = new Vector3(Vector2.Transform((min + max) / 2f, local), 0);
        arrow.SizeDelta = max - min + new Vector2(2 * HoleMargin);
    }

    /// <summary>The hand's fingertip bobs on a star of the group (the group's bounds may hold other stars).</summary>
    private void PointHand(Star star)
    {
        GuideHand.Stop(boardHand);
        boardHand.Position = star.Transform.Position;
        GuideHand.Point(boardHand);
    }

    private bool AcceptBoardTap(Star star)
    {
        if (!boardTargets.Contains(star)) return false;
        TwoGuide = false;
        CloseBoardGuide();
        return true;
    }

    private void CloseBoardGuide()
    {
        boardMask.GameObject.SetActive(false);
        GuideHand.Stop(boardHand);
        if (guidedBoard != null && guidedBoard.tapGate == AcceptBoardTap) guidedBoard.tapGate = null;
        guidedBoard = null;
        boardTargets.Clear();
    }

    protected override void Update()
    {
        if (guideMask.GameObject.ActiveSelf && !IsShown(ev.target)) LoseTarget();
        if (IsBoardGuideShown && boardTargets.Exists(star => !IsShown(star))) CloseBoardGuide();
    }

    /// <summary>The mask's target is gone or hidden: the mask closes and our highlight leaves the target.</summary>
    private void LoseTarget()
    {
        if (ev.target != null && !ev.target.IsDestroyed && ev.target.Material == hightMask) ev.target.Material = null;
        closeMask();
    }

    private static bool IsShown(Component? target) => target != null && !target.IsDestroyed && target.GameObject.ActiveInHierarchy;
}
