/*
 * Checks how asset names become asset paths and how test mode selects the server's base URL. UI
 * templates are sorted into folders by words in their names, while tables, configs and audio have
 * fixed folders.
 */
namespace StarGame.Tests;

public class PathRoutingTests
{
    [Theory]
    [InlineData("GameUIForm", "Assets/MainGame/UI/Screen/GameUIForm.prefab")]
    [InlineData("SignScreen", "Assets/MainGame/UI/Screen/SignScreen.prefab")]
    [InlineData("ItemDialog", "Assets/MainGame/UI/Dialog/ItemDialog.prefab")]
    [InlineData("RedpackedItem", "Assets/MainGame/UI/Item/RedpackedItem.prefab")]
    [InlineData("Logo", "Assets/MainGame/UI/Logo.prefab")]
    [InlineData("gameuiform", "Assets/MainGame/UI/gameuiform.prefab")]
    public void TemplatesRouteByTheFirstWordFound(string assetName, string expected) =>
        Assert.Equal(expected, GF_PathHelper.GetUITemplatePath(assetName));

    [Fact]
    public void TablesConfigsAndAudioLiveInTheirFolders()
    {
        // Tables and configs get .txt whatever suffix is passed; audio uses the suffix.
        Assert.Equal("Assets/MainGame/DataTables/UIViewConfig.txt", GF_PathHelper.GetDataTableAsset("UIViewConfig", PathSuffix.bytes));
        Assert.Equal("Assets/MainGame/Configs/GameConfig.txt", GF_PathHelper.GetConfigAsset("GameConfig", PathSuffix.mp3));
        Assert.Equal("Assets/MainGame/Audios/bg.mp3", GF_PathHelper.GetAudio("bg", PathSuffix.mp3));
    }

    [Theory]
    [InlineData(true, "http://127.0.0.1:7001/")]
    [InlineData(false, "https://game.stargame.example/")]
    public void BaseUrlFollowsTestMode(bool testMode, string expected) => Assert.Equal(expected, GameConst.ServerUrl(testMode));
}
