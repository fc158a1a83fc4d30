using System.Numerics;
using StarGame.Engine;
using StarGame.Framework;
using StarGame.Server;

namespace StarGame.Desktop.Tests;

/// <summary>The withdrawal forms in the real window against the reference server: the tab after three levels, a
/// withdrawal from it, the withdrawal dialog and the record that shows the payout.</summary>
[Collection(WindowCollection.Name)]
public sealed class DepositWindowTests(SharedWindow shared)
{
    private static readonly Vector2 WindowSize = new(540, 960);

    [SkippableFact]
    public void WithdrawsTheFirstTierFromTheTabAndSeesItInTheRecord() => shared.Run(WindowSize, window =>
    {
        var folder = Directory.CreateTempSubdirectory("stargame-deposit-window-");
        var started = GameServerHost.StartAsync(new GameServerOptions
        {
            Url = "http://127.0.0.1:0",
            TestMode = true,
            SqlitePath = Path.Combine(folder.FullName, "stargame.db"),
            MinimumLogLevel = Microsoft.Extensions.Logging.LogLevel.Warning,
        }).GetAwaiter().GetResult();
        Assert.True(started.Started, started.Error);
        try
        {
            var world = SharedWindow.CreateWorld();
            using var session = new DesktopSession(world, window);
            GameBootstrap.Start(world, new GameHostOptions { Audio = new SilentAudioBackend() });
            world.FindObjectOfType<ServerComponent>()!.BaseUrl = started.Server!.BaseAddress.ToString();
            SharedWindow.RunFrames(session, 3);
            Assert.True(WindowGame.RunUntil(session, () => GF.Procedure.CurrentProcedure is ProcedurePreload { isLoadAll: true }, 10));
            WxUtlis.Instance.loginResult("0|wx-deposit-window");
            Assert.True(WindowGame.RunUntil(session, () => WindowGame.Screen() != null && GF.UserData.GameData != null, 20), "the main screen opened");
            var screen = WindowGame.Screen()!;
            for (int level = 1; level <= 3; level++)
            {
                bool answered = false;
                GF.Server.PassLevel(level, (_, _) => answered = true);
                Assert.True(WindowGame.RunUntil(session, () => answered, 10), $"level {level} was reported");
            }

            Taps.Tap(world, screen.bottomBtns[3]);
            Assert.True(WindowGame.RunUntil(session, () => Form is { isLoad: true } f && f.coinTitleTxt!.Content.Length > 0, 10), "the tab loaded");
            WindowGame.RunUntil(session, () => false, 0.6);
            using (var shot = SharedWindow.Capture(session, "deposit-tab")) Assert.True(shot.DistinctColours() > 200, "deposit-tab is drawn");

            Taps.Tap(world, Form!.nowAwardBtn!);
            Assert.True(WindowGame.RunUntil(session, () => GF.UI.GetUIForm(UIView.CommonDialog) != null && Form!.infoList[0].id == 2, 10),
                "the first tier was paid and the tiers fetched again");
            WindowGame.RunUntil(session, () => false, 0.5);
            using (var shot = SharedWindow.Capture(session, "deposit-paid")) Assert.True(shot.DistinctColours() > 200, "deposit-paid is drawn");
            UIExtension.CloseUIForm(GF.UI, UIView.CommonDialog);
            SharedWindow.RunFrames(session, 5);

            Taps.Tap(world, Form!.recordBtn!);
            Assert.True(WindowGame.RunUntil(session, () => Records is { recordItems.Count: > 0 } r && r.recordItems[0].GameObject.ActiveSelf, 10),
                $"the record loaded: {GF.UI.GetUIForm(UIView.RecordDialog)} {GF.UserData.RecordInfo?.Count} {GF.UI.GetUIForm(UIView.ErrorDialog)}");
            WindowGame.RunUntil(session, () => false, 0.6);
            Assert.Equal("提现成功", Records!.recordItems[0].result!.Content);
            using (var shot = SharedWindow.Capture(session, "record-dialog")) Assert.True(shot.DistinctColours() > 200, "record-dialog is drawn");
            UIExtension.CloseUIForm(GF.UI, UIView.RecordDialog);

            UIExtension.ShowDialog(GF.UI, UIView.DepositDialog);
            Assert.True(WindowGame.RunUntil(session, () => GF.UI.GetUIForm(UIView.DepositDialog) is DepositDialog { depostiItmes.Count: 5 }, 10),
                "the dialog loaded");
            WindowGame.RunUntil(session, () => false, 0.6);
            using (var shot = SharedWindow.Capture(session, "deposit-dialog")) Assert.True(shot.DistinctColours() > 200, "deposit-dialog is drawn");
        }
        finally
        {
            started.Server!.StopAsync().GetAwaiter().GetResult();
        }
    });

    private static DepositUIForm? Form => GF.UI.GetUIForm(UIView.DepositUIForm) as DepositUIForm;

    private static RecordDialog? Records => GF.UI.GetUIForm(UIView.RecordDialog) as RecordDialog;
}
