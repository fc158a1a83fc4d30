/*
 * Boots the game without a scripted server and opens the user page with a FakeImageDownloader in
 * place of the real one. BootReady must come first, since Open relies on the loaded view table; it
 * installs the downloader and then shows the page. Login data such as the picture address is set
 * between the two, so that it is there when the page opens. The avatar tests choose the
 * downloader's answer and then compare the shown texture with the page's default and count the
 * requests.
 */
using System.Text.RegularExpressions;
using StarGame.Engine;

namespace StarGame.Tests;

/// <summary>The user page: the nickname and the guest name, the information dialogs, the development tools only in
/// the development build, and the avatar that replaces the default only when a valid picture arrived in time.</summary>
public sealed class UserPageTests
{
    private const string HeadPic = "https://img.example/head/7.png";

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the recorded requests start
    /// empty each time.
    /// </summary>
    private readonly FakeImageDownloader downloader = new();

    /// <summary>
    /// Passing the data path of an earlier game makes this boot a restart with the same stored
    /// settings; null starts without one.
    /// </summary>
    private static TestGame BootReady(bool debugMode = false, string? dataPath = null)
    {
        var game = TestGame.Boot(dataPath: dataPath, host: new GameHostOptions { DebugMode = debugMode });
        game.Step();
        // The view table loads over several frames, and the tests wait for its rows before they
        // show a form.
        Assert.True(game.RunUntil(() => GF.DataTable?.GetDataTable<UIViewConfig>()?.Count > 0, 2));
        return game;
    }

    private UserDialog Open(TestGame game)
    {
        // The downloader has to be in place before the page is shown, because opening the page
        // starts the picture request.
        GF.Plugins.ImageDownloader = downloader;
        UIExtension.ShowUIForm(GF.UI, UIView.UserUIForm);
        Assert.True(game.RunUntil(() => GF.UI.GetUIForm(UIView.UserUIForm) != null, 1));
        return Assert.IsType<UserDialog>(GF.UI.GetUIForm(UIView.UserUIForm));
    }

    [Fact]
    public void TheGuestNameDrawnOnceStaysAcrossRestartsAndALoginNameReplacesIt()
    {
        var first = BootReady();
        string guest = Open(first).userName!.Content;
        // The guest number has five digits and no leading zero, so it lies between 10000 and
        // 99999.
        Assert.Matches(new Regex("^游客[1-9][0-9]{4}$"), guest);
        Assert.Equal(guest, GF.UserData.Nickname);
        // The guest name reads back as the nickname, yet the GameNickname setting stays unset; the
        // restart below shows that the name is kept all the same.
        Assert.False(GF.Setting.HasSetting("GameNickname"));

        var second = BootReady(dataPath: first.DataPath);
        Assert.Equal(guest, Open(second).userName!.Content);

        GF.UserData.Nickname = "玩家7";
        // The page is closed first so that opening it again reads the new nickname.
        UIExtension.CloseUIForm(GF.UI, UIView.UserUIForm);
        Assert.Equal("玩家7", Open(second).userName!.Content);
    }

    [Theory]
    [InlineData(0, UIView.UsDialog)]
    [InlineData(1, UIView.ServerDialog)]
    [InlineData(2, UIView.PrivacyDialog)]
    public void EachInformationButtonOpensItsDialogWithTheFade(int button, UIView dialog)
    {
        var game = BootReady();
        var page = Open(game);

        game.Tap(new[] { page.usBnt!, page.serverBtn!, page.privacyError! }[button]);
        Assert.True(game.RunUntil(() => GF.UI.GetUIForm(dialog) != null, 1));

        Assert.Equal(1, GF.UI.GetUIForm(dialog)!.UIParms![GameConst.UIParmKeys.AnimStyle]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheAdvertToolsAndTheSceneJumpAreThereOnlyInTheDevelopmentBuild(bool debugMode)
    {
        var game = BootReady(debugMode);
        var page = Open(game);

        Assert.Equal(debugMode, page.debugTools!.ActiveSelf);
        // A planted handler shows whether the click took effect: LoadSplash clears it in the
        // development build and leaves it alone otherwise.
        GF.AD.laodSplashAdEvent = _ => { };
        page.ClickUIButton(nameof(UserDialog.LoadSplash));
        Assert.Equal(debugMode, GF.AD.laodSplashAdEvent == null);
        // Inactive children are included because the tools are hidden, not removed, outside the
        // development build.
        Assert.Equal(8, page.debugTools.GetComponentsInChildren<FormButtonTag>(includeInactive: true).Count);
    }

    [Fact]
    public void AValidPictureReplacesTheDefaultAndIsNotFetchedAgainOnReopening()
    {
        var game = BootReady();
        GF.UserData.HeadPic = HeadPic;
        downloader.Answer = _ => Task.FromResult<byte[]?>(FakeImageDownloader.Png(132, 132));
        var page = Open(game);
        var defaultHead = page.defaultHead;
        Assert.NotNull(defaultHead);

        Assert.True(game.RunUntil(() => page.userHead!.Texture != defaultHead, 1));
        var head = page.userHead!.Texture!;
        Assert.Equal((132, 132), (head.Width, head.Height));
        Assert.True(File.Exists(head.FilePath));
        Assert.Equal((new Uri(HeadPic), HeadPicLoader.MaxBytes), (downloader.Requests[0].Url, downloader.Requests[0].MaxBytes));

        UIExtension.CloseUIForm(GF.UI, UIView.UserUIForm);
        // The same texture object and a single recorded request show that the second opening
        // reuses the loaded picture.
        Assert.Same(head, Open(game).userHead!.Texture);
        Assert.Single(downloader.Requests);
    }

    /// <summary>
    /// The "too large" case has a valid PNG header for 64 by 64 and is 24 bytes over the limit, so
    /// only its size can rule it out. The "thrown" case checks that an exception from the
    /// downloader does not reach the game.
    /// </summary>
    public static TheoryData<string, Func<Uri, Task<byte[]?>?>> Failures => new()
    {
        { "failed", _ => Task.FromResult<byte[]?>(null) },
        { "thrown", _ => Task.FromException<byte[]?>(new HttpRequestException("refused")) },
        { "too large", _ => Task.FromResult<byte[]?>(FakeImageDownloader.Png(64, 64, HeadPicLoader.MaxBytes)) },
        { "not a picture", _ => Task.FromResult<byte[]?>("<html>not found</html>"u8.ToArray()) },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailedDownloadKeepsTheDefault(string why, Func<Uri, Task<byte[]?>?> answer)
    {
        var game = BootReady();
        GF.UserData.HeadPic = HeadPic;
        downloader.Answer = answer;
        var page = Open(game);

        game.Run(1);

        // One request after a full second also shows that a failed download is not tried again in
        // that time.
        Assert.Single(downloader.Requests);
        Assert.True(page.userHead!.Texture == page.defaultHead, why);
    }

    [Fact]
    public void ADownloadThatTakesTooLongIsCancelledAndTheDefaultStays()
    {
        var game = BootReady();
        GF.UserData.HeadPic = HeadPic;
        // A null answer becomes a task that never completes, so only the time limit can end the
        // wait.
        downloader.Answer = _ => null;
        var page = Open(game);

        // The two runs check the token half a second before the limit and half a second after it.
        game.Run(HeadPicLoader.TimeOutSeconds - 0.5f);
        Assert.False(downloader.Requests[0].Cancellation.IsCancellationRequested);
        game.Run(1);

        Assert.True(downloader.Requests[0].Cancellation.IsCancellationRequested);
        Assert.Same(page.defaultHead, page.userHead!.Texture);
    }

    [Theory]
    [InlineData("")]
    [InlineData("http://img.example/head/7.png")]
    [InlineData("file:///etc/passwd")]
    [InlineData("not an address")]
    public void OnlyAnHttpsAddressIsFetched(string address)
    {
        var game = BootReady();
        GF.UserData.HeadPic = address;
        var page = Open(game);
        // Two frames give an unwanted request the chance to start before the list is checked.
        game.Step(2);

        Assert.Empty(downloader.Requests);
        Assert.Same(page.defaultHead, page.userHead!.Texture);
    }
}
