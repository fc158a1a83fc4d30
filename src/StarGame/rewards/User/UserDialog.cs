using StarGame.Engine;

namespace StarGame;

/// <summary>
/// The user page: the nickname, the avatar and the buttons to the about-us, service and privacy dialogs, and to the
/// sound settings where the host keeps them. The
/// default avatar shows until the player's picture has loaded, and stays when it cannot be. The advert test buttons
/// and the scene jump are development tools, shown and run only in the development build.
/// </summary>
public sealed class UserDialog : UIFormBase
{
    private const string SampleScene = "SampleScene";

    public Button? usBnt;
    public Button? serverBtn;
    public Button? privacyError;
    public Button? settingsBtn;
    public RawImage? userHead;
    public Text? userName;
    public GameObject? debugTools;

    /// <summary>The avatar as laid out, shown until a picture arrives.</summary>
    public Sprite? defaultHead;

    private string? loadedAddress;
    private Sprite? loadedHead;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        defaultHead = userHead?.Texture;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userName != null) userName.Content = GF.UserData.Nickname;
        if (usBnt != null) ClickUiButton(usBnt, showUs);
        if (serverBtn != null) ClickUiButton(serverBtn, showServer);
        if (privacyError != null) ClickUiButton(privacyError, showPrivacy);
        if (settingsBtn != null)
        {
            settingsBtn.GameObject.SetActive(PlayerSound.IsAvailable);
            ClickUiButton(settingsBtn, () => UIExtension.ShowDialog(GF.UI, UIView.SoundDialog, new Dictionary<string, object?> { [GameConst.UIParmKeys.AnimStyle] = 1 }));
        }
        debugTools?.SetActive(GameConst.isDebugMode);
        ShowHead(GF.UserData.HeadPic);
    }

    /// <summary>The picture of this address when it has loaded before, otherwise the default while it loads.</summary>
    private void ShowHead(string address)
    {
        if (userHead == null) return;
        if (address == loadedAddress && loadedHead != null)
        {
            userHead.Texture = loadedHead;
            return;
        }
        userHead.Texture = defaultHead;
        if (!HeadPicLoader.IsFetchable(address)) return;
        StartCoroutine(HeadPicLoader.Load(address, sprite =>
        {
            loadedAddress = address;
            loadedHead = sprite;
            // A page reopened for another player meanwhile keeps its own picture.
            if (GF.UserData.HeadPic == address) userHead.Texture = sprite;
        }));
    }

    public override void OnButtonClick(object sender, string bt_tag)
    {
        base.OnButtonClick(sender, bt_tag);
        if (!GameConst.isDebugMode) return;
        switch (bt_tag)
        {
            case nameof(LoadSplash): LoadSplash(); break;
            case nameof(ShowSplash): ShowSplash(); break;
            case nameof(LoadInterstitalAd): LoadInterstitalAd(); break;
            case nameof(ShowInterstitalAd): ShowInterstitalAd(); break;
            case nameof(LoadRewardVideo): LoadRewardVideo(); break;
            case nameof(ShowRewardVideo): ShowRewardVideo(); break;
            case nameof(LoadShowNative): LoadShowNative(); break;
            case nameof(ToScene): ToScene(); break;
        }
    }

    public void LoadSplash() => GF.AD.laodSplashAdEvent = null;

    public void ShowSplash() => GF.AD.ShowSplashAd(null);

    public void LoadInterstitalAd() => GF.AD.LoadInterstitalAd();

    public void ShowInterstitalAd() => GF.AD.ShowInterstitalAd();

    public void LoadRewardVideo() => GF.AD.LoadRewardVideo();

    public void ShowRewardVideo() => GF.AD.ShowRewardVideo(AdLogPos.Test, () => { }, () => { });

    public void LoadShowNative() => GF.AD.ShowNative(null);

    public void ToScene() => GF.Scene.LoadScene(SampleScene);
}
