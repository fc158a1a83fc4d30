using StarGame.Engine;
using StarGame.Framework;

namespace StarGame;

/// <summary>The static registry of every service, filled once when the root object starts.</summary>
public sealed class GF : GF_Singleton<GF>
{
    /// <summary>
    /// Holds the answer of HostActivity.Read. Null can mean either not asked yet or no activity
    /// found, so activityAsked is needed to tell the two apart.
    /// </summary>
    private IJavaObject? currentActivity;
    private bool activityAsked;

    /// <summary>
    /// The null-forgiving initialiser only quiets the compiler: a read before Start still yields
    /// null. The private setters keep replacement of a service inside this class.
    /// </summary>
    public static BaseComponent Base { get; private set; } = null!;
    public static ConfigComponent Config { get; private set; } = null!;
    public static DataNodeComponent DataNode { get; private set; } = null!;
    public static DataTableComponent DataTable { get; private set; } = null!;
    public static DebuggerComponent Debugger { get; private set; } = null!;
    public static DownloadComponent Download { get; private set; } = null!;
    public static EntityComponent Entity { get; private set; } = null!;
    public static FileSystemComponent FileSystem { get; private set; } = null!;
    public static EventComponent Event { get; private set; } = null!;
    public static FsmComponent Fsm { get; private set; } = null!;
    public static LocalizationComponent Localization { get; private set; } = null!;
    public static NetworkComponent Network { get; private set; } = null!;
    public static ObjectPoolComponent ObjectPool { get; private set; } = null!;
    public static ProcedureComponent Procedure { get; private set; } = null!;
    public static ResourceComponent Resource { get; private set; } = null!;
    public static SceneComponent Scene { get; private set; } = null!;
    public static SettingComponent Setting { get; private set; } = null!;
    public static SoundComponent Sound { get; private set; } = null!;
    public static UIComponent UI { get; private set; } = null!;
    public static WebRequestComponent WebRequest { get; private set; } = null!;
    public static UserDataComponent UserData { get; private set; } = null!;
    public static UIHelperComponent UIHelper { get; private set; } = null!;
    public static PluginsComponent Plugins { get; private set; } = null!;
    public static ServerComponent Server { get; private set; } = null!;
    public static ADComponent AD { get; private set; } = null!;
    public static TimeComponent Time { get; private set; } = null!;

    // The properties are filled before the first procedure runs, so callers use them without null checks;
    // a component missing from the root object leaves its property null.

    /// <summary>Fills every property by the framework's lookup by type.</summary>
    public static void InitBuiltinComponents()
    {
        // The lookups depend on the components already being on the root object, not on the order
        // of these lines. A new service needs three changes: the AddComponent call in
        // GameBootstrap, a property above and a lookup here.
        Base = GameEntry.GetComponent<BaseComponent>()!;
        Config = GameEntry.GetComponent<ConfigComponent>()!;
        DataNode = GameEntry.GetComponent<DataNodeComponent>()!;
        DataTable = GameEntry.GetComponent<DataTableComponent>()!;
        Debugger = GameEntry.GetComponent<DebuggerComponent>()!;
        Download = GameEntry.GetComponent<DownloadComponent>()!;
        Entity = GameEntry.GetComponent<EntityComponent>()!;
        FileSystem = GameEntry.GetComponent<FileSystemComponent>()!;
        Event = GameEntry.GetComponent<EventComponent>()!;
        Fsm = GameEntry.GetComponent<FsmComponent>()!;
        Localization = GameEntry.GetComponent<LocalizationComponent>()!;
        Network = GameEntry.GetComponent<NetworkComponent>()!;
        ObjectPool = GameEntry.GetComponent<ObjectPoolComponent>()!;
        Procedure = GameEntry.GetComponent<ProcedureComponent>()!;
        Resource = GameEntry.GetComponent<ResourceComponent>()!;
        Scene = GameEntry.GetComponent<SceneComponent>()!;
        Setting = GameEntry.GetComponent<SettingComponent>()!;
        Sound = GameEntry.GetComponent<SoundComponent>()!;
        UI = GameEntry.GetComponent<UIComponent>()!;
        WebRequest = GameEntry.GetComponent<WebRequestComponent>()!;
        UserData = GameEntry.GetComponent<UserDataComponent>()!;
        UIHelper = GameEntry.GetComponent<UIHelperComponent>()!;
        Plugins = GameEntry.GetComponent<PluginsComponent>()!;
        Server = GameEntry.GetComponent<ServerComponent>()!;
        AD = GameEntry.GetComponent<ADComponent>()!;
        Time = GameEntry.GetComponent<TimeComponent>()!;
    }

    /// <summary>
    /// Calling InitBuiltinComponents again is possible, since it keeps no state of its own and
    /// simply overwrites each property with the current lookup result.
    /// </summary>
    protected override void Start() => InitBuiltinComponents();

    /// <summary>The host's running activity, asked for once and then kept, none included.</summary>
    public IJavaObject? CurrentActivity
    {
        get
        {
            if (activityAsked) return currentActivity;
            // Set before the read, so the question is put once even if Read throws; later calls
            // then return null from the guard above.
            activityAsked = true;
            // Stores and returns in one step. If Read gives null, that null is the kept answer:
            // the second call returns it without reading again.
            return currentActivity = HostActivity.Read(World);
        }
    }

    /// <summary>Sends the application to the background without ending it.</summary>
    public static void MoveTaskToBack() => GF_AndroidExtensions.Instance.MoveTaskToBack();

    /// <summary>The host's way to end the game, where it has one (see <see cref="GameHostOptions.Quit"/>).</summary>
    internal static Action? HostQuit { get; set; }

    /// <summary>"退出游戏": ends the game where the host can (the desktop, settings saved as it closes), else moves
    /// the application to the background.</summary>
    public static void ExitGame()
    {
        if (HostQuit is not { } quit)
        {
            MoveTaskToBack();
            return;
        }
        Log.Info("The player ends the game.");
        quit();
    }
}
