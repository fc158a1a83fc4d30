/*
 * Opens the user page from the bottom bar, checks its texts, and opens and closes three dialogs
 * from it in turn. Page looks the form up on each use and is null while it is closed, so it serves
 * both to reach the controls and to wait. The page stays open beneath the dialogs until the board
 * tab is tapped at the end.
 */
using System.Numerics;
using StarGame.Engine;

namespace StarGame.Desktop.Tests;

/// <summary>The user page in the real window against the reference server: the nickname, the avatar, the three
/// information dialogs, and no development tools in the player's build.</summary>
[Collection(WindowCollection.Name)]
public sealed class UserWindowTests(SharedWindow shared)
{
    private static readonly Vector2 WindowSize = new(540, 960);

    private static UserDialog? Page => GF.UI.GetUIForm(UIView.UserUIForm) as UserDialog;

    [SkippableFact]
    public void ShowsTheNicknameAndOpensEachInformationDialog() => shared.Run(WindowSize, window =>
        ServerWindowGame.Run(window, "wx-user-window", (session, world) =>
        {
            var screen = WindowGame.Screen()!;
            Taps.Tap(world, screen.bottomBtns[4]);
            Assert.True(WindowGame.RunUntil(session, () => Page != null, 5), "the page opened");
            // Lets 0.6 seconds of frames pass, as the condition never holds, before the page is
            // read and captured.
            WindowGame.RunUntil(session, () => false, 0.6);
            Assert.Equal(GF.UserData.Nickname, Page!.userName!.Content);
            // The equality above would also hold for two empty names; this makes sure a real
            // nickname is shown.
            Assert.StartsWith("玩家", Page.userName.Content);
            Assert.False(Page.debugTools!.ActiveSelf, "the development tools stay hidden");
            using (var shot = SharedWindow.Capture(session, "user-page")) Assert.True(shot.DistinctColours() > 200, "the page is drawn");

            // The buttons are read from the page once, when the array is built, so the page has to
            // be open here and stay open through the loop.
            foreach (var (button, view, name) in new[]
            {
                (Page.usBnt!, UIView.UsDialog, "user-us"),
                (Page.serverBtn!, UIView.ServerDialog, "user-server"),
                (Page.privacyError!, UIView.PrivacyDialog, "user-privacy"),
            })
            {
                Taps.Tap(world, button);
                Assert.True(WindowGame.RunUntil(session, () => GF.UI.GetUIForm(view) != null, 3), $"{view} opened");
                WindowGame.RunUntil(session, () => false, 0.6);
                using (var shot = SharedWindow.Capture(session, name)) Assert.True(shot.DistinctColours() > 100, $"{view} is drawn");
                // Takes the first close button found under the dialog; a dialog without one fails
                // here with an index error.
                var close = GF.UI.GetUIForm(view)!.GameObject.GetComponentsInChildren<FormCloseButton>()[0];
                Taps.Tap(world, close);
                // The dialog must be gone before the next round taps a button on the page.
                Assert.True(WindowGame.RunUntil(session, () => GF.UI.GetUIForm(view) == null, 3), $"{view} closed");
            }

            Taps.Tap(world, screen.bottomBtns[0]);
            Assert.True(WindowGame.RunUntil(session, () => Page == null, 3), "the board tab answered over the user page");
        }));
}
