namespace StarGame.Desktop;

/// <summary>Characters baked when the fonts are loaded, so the first screens never wait for glyphs.</summary>
public static class PrebakedCharacters
{
    public const string Punctuation = "，。！？、；：“”‘’（）《》【】…—·～￥％＋－×";

    /// <summary>The hanzi of the game's fixed player texts.</summary>
    public const string GameTexts = "下不个中为了交今以件任会体信元充关再几出分到前力功加务励包卡即去发取可名后否吧告喜在天失奖始存安完定审客差已币广开当录待微心快态恭息您戏成或户才打护据提收数方无日时是暂最有未机条果查标核检正此毕求没法温游源满状现申界登的目看知确示称稍空立第等签紧繁红经结络继续维网置能获行表装要观视触试误请败账资赚赶足转载过还连退送通配重金钱错问闯间陆需面领频题额馨高";

    /// <summary>The other hanzi of the start-up and main screens' labels.</summary>
    public const string FirstScreens = "两乱位入击利协同多引我战手指挑换政新星更档点用相福私策色议进隐";

    /// <summary>Printable ASCII, the punctuation and the game's hanzi.</summary>
    public static string All { get; } = Ascii() + Punctuation + GameTexts + FirstScreens;

    private static string Ascii()
    {
        var characters = new char[127 - 32];
        for (int i = 0; i < characters.Length; i++) characters[i] = (char)(32 + i);
        return new string(characters);
    }
}
