/*
 * Plays the two withdrawal guide steps against a scripted server. Step three masks the main screen
 * around the deposit widget once a withdrawal chance has been taken; tapping the widget's button
 * ends it and opens the withdrawal dialog. There step four lifts the first row's button above the
 * dialog's own mask, and tapping it sends the withdrawal request. ThreeGuide and FourGuide are
 * true while a step is pending, and the tests set them after start-up to choose where to begin.
 * Other tests break off a step, or restart on the same data folder, and check what remains.
 */
using StarGame.Engine;
using static StarGame.Tests.DepositForms;

namespace StarGame.Tests;

/// <summary>The withdrawal steps: the main widget's from the withdrawal chance, then the withdrawal dialog's first row.</summary>
public sealed class WithdrawalGuideTests
{
    /// <summary>
    /// Looked up on each use, so after a second boot it gives whatever instance is current then.
    /// </summary>
    private static GuidesBehavior Guides => GuidesBehavior.Instance;

    /// <summary>
    /// Null while the withdrawal dialog is not open.
    /// </summary>
    private static DepositDialog? Dialog => GF.UI.GetUIForm(UIView.DepositDialog) as DepositDialog;

    /// <summary>The main screen with its first tier at <paramref name="firstStatus"/> and both withdrawal steps pending.</summary>
    private static async Task<RewardScreen> StartAsync(int firstStatus)
    {
        var screen = await DepositForms.StartAsync(new()
        {
            [RewardScreen.WithdrawListPath] = () => RewardScreen.Tiers(2, Tier(1, "0.3", 2, firstStatus) + "," + Tier(2, "0.5", 10, 1)),
            [WithdrawPath] = Paid,
        });
        // Set once the screen is up. The test that needs step four alone, or step three done, then
        // sets ThreeGuide back to false.
        Guides.ThreeGuide = Guides.FourGuide = true;
        // The tier list comes from the server, so the widget has no depositInfo until that answer
        // has been handled.
        Assert.True(screen.Game.RunUntilAnswered(() => screen.Form.depositItem!.depositInfo != null));
        return screen;
    }

    /// <summary>A reported pass with a withdrawal chance, and the chance dialog's button tapped.</summary>
    private static void TakeWithdrawChance(RewardScreen screen)
    {
        // Set by hand in place of a level report's answer; PassLevelUIRefresh then reads it and
        // brings up the chance notice.
        GF.UserData.GameData!.canWithdraw = true;
        screen.Form.PassLevelUIRefresh();
        Assert.True(screen.Game.RunUntil(() => ClientCalls.OpenNotice != null, 1));
        // Gives the notice time to finish opening, as a form that is still fading in ignores taps.
        screen.Game.Run(0.5f);
        screen.Game.Tap(ClientCalls.OpenNotice!.singlebtn!);
        screen.Game.Step(2);
    }

    /// <summary>
    /// Step three is on when the mask is active and aimed at this widget, the widget carries the
    /// mask's own material instance, and the hand is visible together with its parents.
    /// </summary>
    private static void AssertStepThreeShown(DepositItem widget)
    {
        Assert.True(Guides.guideMask.GameObject.ActiveSelf);
        Assert.Same(widget.guideMask, Guides.ev.target);
        Assert.Same(Guides.GetMask(), widget.guideMask!.Material);
        Assert.True(widget.guideHand!.ActiveInHierarchy);
    }

    /// <summary>
    /// Checks the hand's own flag, which holds even when the row itself is hidden. The button must
    /// also have lost the Canvas that lifted it, or it would go on drawing above other content.
    /// </summary>
    private static void AssertNoGuideOn(DepositItem row)
    {
        Assert.False(row.guideHand!.ActiveSelf);
        Assert.Null(row.guideMask!.Material);
        Assert.Null(row.deppsitBtn!.GetComponent<Canvas>());
        Assert.Null(row.guideMaskUI);
    }

    private static DepositDialog WaitForDialog(RewardScreen screen)
    {
        // Both scripted tiers must have become rows. The frames after that let the guide settle on
        // the first row.
        Assert.True(screen.Game.RunUntilAnswered(() => Dialog is { depostiItmes.Count: 2 }));
        screen.Game.Step(2);
        return Dialog!;
    }

    [Fact]
    public async Task StepThreeLetsOnlyTheWidgetThroughAndItsButtonLeadsToStepFourWhoseButtonWithdraws()
    {
        await using var screen = await StartAsync(firstStatus: 2);
        var widget = screen.Form.depositItem!;
        TakeWithdrawChance(screen);

        AssertStepThreeShown(widget);
        // While step three is pending the chance leads to the guide and does not open the dialog
        // by itself.
        Assert.Null(Dialog);

        // The tab bar lies outside the widget: the mask catches the tap.
        screen.Game.Tap(screen.Form.bottomBtns[3]);
        screen.Game.Step(2);
        Assert.False(GF.UI.HasUIForm(UIView.DepositUIForm));
        AssertStepThreeShown(widget);

        screen.Game.Tap(widget.deppsitBtn!);
        // One tap ends step three completely: mask, target, pending flag, hand and material are
        // all cleared before the dialog is waited for.
        Assert.False(Guides.guideMask.GameObject.ActiveSelf);
        Assert.Null(Guides.ev.target);
        Assert.False(Guides.ThreeGuide);
        Assert.False(widget.guideHand!.ActiveSelf);
        Assert.Null(widget.guideMask!.Material);

        var dialog = WaitForDialog(screen);
        var first = dialog.depostiItmes[0];
        Assert.True(dialog.guideMask!.ActiveSelf);
        Assert.Same(dialog.guideMask, first.guideMaskUI);
        Assert.True(first.guideHand!.ActiveInHierarchy);
        // The lift is a Canvas with its own sorting order, and the GraphicRaycaster beside it lets
        // the lifted button receive taps.
        var lifted = first.deppsitBtn!.GetComponent<Canvas>()!;
        Assert.True(lifted.OverrideSorting);
        Assert.Equal(GuidesBehavior.LiftedButtonOrder, lifted.SortingOrder);
        Assert.NotNull(first.deppsitBtn.GetComponent<GraphicRaycaster>());
        Assert.False(dialog.depostiItmes[1].guideHand!.ActiveSelf);

        // What must stay reachable draws above the lifted button.
        GameUtility.ShowToast("提示");
        Assert.True(screen.Game.RunUntil(() => Toast != null, 1));
        // Toasts and the error dialog need a higher order than the lifted button. Raising
        // LiftedButtonOrder past either of them breaks these checks.
        Assert.True(Toast!.GetComponent<Canvas>()!.SortingOrder > lifted.SortingOrder);
        var error = GF.DataTable.GetDataTable<UIViewConfig>()!.GetDataRow((int)UIView.ErrorDialog)!;
        Assert.True(error.OrderInLayer > lifted.SortingOrder);

        // The second row's button and the close button lie under the dialog's mask.
        screen.Game.Tap(dialog.depostiItmes[1].deppsitBtn!);
        screen.Game.Tap(dialog.GameObject.GetComponentInChildren<FormCloseButton>()!);
        // Long enough for a close or a request to show itself, had one of the two taps got through
        // the mask.
        screen.Game.Run(1.5f);
        Assert.Same(dialog, Dialog);
        Assert.Equal(0, screen.RequestsTo(WithdrawPath));

        screen.Game.Tap(first.deppsitBtn);
        Assert.True(screen.Game.RunUntilAnswered(() => screen.RequestsTo(WithdrawPath) == 1));
        // The step counts as done once the button is tapped, and the mask goes with it.
        Assert.False(Guides.FourGuide);
        Assert.False(dialog.guideMask.ActiveSelf);
        screen.Game.Step(2);
        AssertNoGuideOn(first);
    }

    /// <summary>
    /// Status 2 is the one these tests withdraw with; with 1 or 3 the dialog opens without any
    /// guide and step four stays pending for a later opening.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public async Task StepFourWaitsWhileTheFirstTierCannotBeWithdrawn(int firstStatus)
    {
        await using var screen = await StartAsync(firstStatus);
        Guides.ThreeGuide = false;

        UIExtension.ShowDialog(GF.UI, UIView.DepositDialog);
        var dialog = WaitForDialog(screen);

        Assert.False(dialog.guideMask!.ActiveSelf);
        Assert.All(dialog.depostiItmes, AssertNoGuideOn);
        Assert.True(Guides.FourGuide);
    }

    [Fact]
    public async Task OnceStepThreeIsDoneTheChanceOpensTheWithdrawalDialogAtOnce()
    {
        await using var screen = await StartAsync(firstStatus: 2);
        Guides.ThreeGuide = false;

        // With step three done, the same notice button opens the withdrawal dialog directly, and
        // step four starts there.
        TakeWithdrawChance(screen);

        Assert.False(Guides.guideMask.GameObject.ActiveSelf);
        Assert.True(WaitForDialog(screen).guideMask!.ActiveSelf);
    }

    [Fact]
    public async Task DoneStepsNeverReturnAfterARestart()
    {
        await using var screen = await StartAsync(firstStatus: 2);
        TakeWithdrawChance(screen);
        screen.Game.Tap(screen.Form.depositItem!.deppsitBtn!);
        var first = WaitForDialog(screen).depostiItmes[0];
        screen.Game.Tap(first.deppsitBtn!);
        Assert.True(screen.Game.RunUntilAnswered(() => screen.RequestsTo(WithdrawPath) == 1));

        // The same server and data folder make this a restart of the same installation, so the
        // finished steps must be read back from what was saved.
        var game = TestGame.Boot(screen.Server.BaseAddress, dataPath: screen.Game.DataPath);
        game.Step();
        Assert.True(game.RunUntilAnswered(() => GF.UI.GetUIForm(UIView.GameUIForm) is GameUIForm { depositItem.depositInfo: not null }));
        var restarted = (GameUIForm)GF.UI.GetUIForm(UIView.GameUIForm)!;
        // Neither flag is set by hand in this second game; both must come back as done.
        Assert.False(Guides.ThreeGuide);
        Assert.False(Guides.FourGuide);

        // The chance of this tier was shown before the restart; it shows again on another day.
        GF.Time.TimeInit(GF.Time.Today.AddDays(1).ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
        GF.UserData.GameData!.canWithdraw = true;
        restarted.PassLevelUIRefresh();
        Assert.True(game.RunUntil(() => ClientCalls.OpenNotice != null, 1));
        game.Run(0.5f);
        game.Tap(ClientCalls.OpenNotice!.singlebtn!);
        // The dialog opens straight from the notice, and neither step's mask or hand may show.
        Assert.True(game.RunUntilAnswered(() => Dialog is { depostiItmes.Count: > 0 }));
        game.Step(2);

        Assert.False(Guides.guideMask.GameObject.ActiveSelf);
        Assert.False(Dialog!.guideMask!.ActiveSelf);
        AssertNoGuideOn(Dialog.depostiItmes[0]);
    }

    [Fact]
    public async Task AWidgetThatGoesAwayTakesStepThreesMaskAndHandWithItAndTheStepStaysPending()
    {
        await using var screen = await StartAsync(firstStatus: 2);
        var widget = screen.Form.depositItem!;
        TakeWithdrawChance(screen);
        AssertStepThreeShown(widget);

        // Hiding the widget must end the guide; showing it again must not bring it back by itself.
        widget.GameObject.SetActive(false);
        screen.Game.Step(2);
        widget.GameObject.SetActive(true);
        screen.Game.Step(2);

        Assert.False(Guides.guideMask.GameObject.ActiveSelf);
        Assert.Null(Guides.ev.target);
        AssertNoGuideOn(widget);
        // Breaking off is not completing: the flag stays true, so the step can still be shown
        // later.
        Assert.True(Guides.ThreeGuide);
        // The whole screen takes touches again.
        screen.Game.Tap(screen.Form.bottomBtns[3]);
        // The same tab tap that the mask catches during step three now opens its form.
        Assert.True(screen.Game.RunUntil(() => GF.UI.HasUIForm(UIView.DepositUIForm), 1));
    }

    [Fact]
    public async Task ClosingTheWithdrawalDialogDuringStepFourLeavesNoLiftedButtonAndTheStepStaysPending()
    {
        await using var screen = await StartAsync(firstStatus: 2);
        Guides.ThreeGuide = false;
        UIExtension.ShowDialog(GF.UI, UIView.DepositDialog);
        var dialog = WaitForDialog(screen);
        var first = dialog.depostiItmes[0];
        // Confirms that step four is really under way; otherwise the clean-up checks below would
        // pass without testing anything.
        Assert.NotNull(first.guideMaskUI);

        // Going back to the board closes the dialog.
        screen.Form.ShowUiForm(0);
        screen.Game.Run(1);

        Assert.Null(Dialog);
        // The row and the dialog are examined through references taken before the close, which
        // shows that their guide state was undone and not merely hidden.
        AssertNoGuideOn(first);
        Assert.False(dialog.guideMask!.ActiveSelf);
        Assert.True(Guides.FourGuide);
    }
}
