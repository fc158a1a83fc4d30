using System.Reflection;

namespace StarGame;

/// <summary>Build switches and fixed keys. The switches come from the build (see the README), never from a file or the environment.</summary>
public static class GameConst
{
#if STARGAME_TEST_MODE
    public static readonly bool isTestMode = true;
#else
    public static readonly bool isTestMode = false;
#endif

    /// <summary>The development build: keys and buttons that skip the login or change data. The host hands its own
    /// build switch over when it starts the game; off unless it says so.</summary>
    public static bool isDebugMode { get; internal set; }

    /// <summary>A desktop host: Escape is the back key and the window has no background to move to. The host says so
    /// when it starts the game; off (the phone) unless it does.</summary>
    public static bool isDesktop { get; internal set; }

    public static readonly int version = 100;

    public static readonly bool isShowDataTable = false;

    /// <summary>Base URL of the test server (plain HTTP on port 7001).</summary>
    public const string TestServerUrl = "http://127.0.0.1:7001/";

    /// <summary>Base URL of the production server, fixed by the build property StarGameProductionUrl.</summary>
    public static readonly string ProductionServerUrl = BuildSetting("ProductionServerUrl");

    /// <summary>The login token a debug build stores instead of logging in, fixed by the build property StarGameDebugToken.</summary>
    public static readonly string DebugPlaceholderToken = BuildSetting("DebugPlaceholderToken");

    /// <summary>The players' contact address in the about and privacy texts, fixed by the build property StarGameContactEmail
    /// (a placeholder on the reserved ".example" domain until the operator sets a real one).</summary>
    public static readonly string ContactEmail = BuildSetting("ContactEmail");

    public static string URL => ServerUrl(isTestMode);

    /// <summary>The base URL for a build with or without test mode.</summary>
    public static string ServerUrl(bool testMode) => testMode ? TestServerUrl : ProductionServerUrl;

    private static string BuildSetting(string key) =>
        typeof(GameConst).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == key)?.Value ?? string.Empty;

    public static class Const
    {
        public static readonly bool isShowRedpacket = true;

        /// <summary>Shared vertical positions in canvas units; the image adapter recomputes them for tall screens.</summary>
        public static float olvnY = 1000;

        public static float NewY = 1250;

        /// <summary>Seconds before a delayed close button shows.</summary>
        public static readonly float BtnDelay = 2;

        /// <summary>Energy ceiling.</summary>
        public static readonly int AitMax = 10;

        /// <summary>Text shadow of the yellow buttons.</summary>
        public static readonly Engine.Color yellowShadow = new(1f, 0.563f, 0.023f, 1f);

        /// <summary>Seconds that must pass between two reward videos of the daily tasks.</summary>
        public static readonly float DailyAdTime = 4;
    }

    /// <summary>Sound groups; the member names are also the group and mute-setting names.</summary>
    public enum Music
    {
        Music = 0,
        Sound = 1,
        Vibrate = 2,
    }

    public static class Setting
    {
        public const string OfflineTime = "Setting.OfflineTime";
    }

    public static class RecordKey
    {
        public const string UserEveryDayCount = "Tessel.UserEveryDayCount";
    }

    /// <summary>Keys of the form parameter dictionary.</summary>
    public static class UIParmKeys
    {
        public const string EscapeClose = "escape_close";
        public const string AnimStyle = "anim_style";
        public const string SortOrder = "sort_order";
        public const string IsShowMask = "image_mask";
        public const string OnButtonClick = "on_button_click";
        public const string OnShow = "on_show";
        public const string OnClose = "on_clse";
    }
}
