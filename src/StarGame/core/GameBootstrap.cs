/*
 * Turns a world and the host's options into the object tree the game runs on. Start first copies
 * the host's switches and hooks into static members, makes the world current and sets up logging;
 * then it registers the templates and adds the components to one root object. ConfigureSound and
 * ConfigureForms set up their components right after these are added, and the two overlays come
 * last. Both the root and the separate form canvas are kept across scene unloads.
 */
using StarGame.Engine;
using StarGame.Framework;

namespace StarGame;

/// <summary>
/// Builds the first scene: the root object with the framework's components, the six services and the registry,
/// the form groups, sound groups and procedures, the templates and the two overlays outside the form manager.
/// </summary>
public static class GameBootstrap
{
    /// <summary>Form groups by depth; the view table's group names must be among them.</summary>
    public static readonly string[] UIGroups = ["Main", "Screen", "Dialog", "Tips"];

    public static GameObject Start(World world, GameHostOptions? host = null)
    {
        // Without options the game runs as a phone release build: debug and desktop off, no quit
        // action and no audio backend.
        host ??= new GameHostOptions();
        GameConst.isDebugMode = host.DebugMode;
        GameConst.isDesktop = host.IsDesktop;
        // Assigned even when null, so a second start does not keep the previous host's action;
        // null makes GF.ExitGame move the application to the background.
        GF.HostQuit = host.Quit;
        PlayerSound.Preferences = host.SoundPreferences;
        // GF_Singleton searches World.Current and drops an instance that belongs to another world.
        world.MakeCurrent();
        // Reads the debug switch, so it must follow the assignment above.
        Log.MinimumLevel = GameLogLevel.Minimum(GameConst.isDebugMode);
        Log.SetHelper(new FileLogHelper(world));
        // The log's first line: which build wrote it.
        Log.Info($"StarGame {world.App.Version} ({System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier})");
        // Paths come from the view names: CommonDialog goes to
        // Assets/MainGame/UI/Dialog/CommonDialog.prefab, GameUIForm to the Screen folder.
        FormTable.Register(world.Resources);
        BoardTemplates.Register(world.Resources);

        var root = new GameObject("GameFramework");
        GameObject.DontDestroyOnLoad(root);
        root.AddComponent<BaseComponent>();
        root.AddComponent<ConfigComponent>();
        root.AddComponent<DataNodeComponent>();
        root.AddComponent<DataTableComponent>();
        root.AddComponent<DebuggerComponent>();
        root.AddComponent<DownloadComponent>();
        root.AddComponent<EntityComponent>();
        root.AddComponent<FileSystemComponent>();
        root.AddComponent<EventComponent>();
        root.AddComponent<FsmComponent>();
        root.AddComponent<LocalizationComponent>();
        root.AddComponent<NetworkComponent>();
        root.AddComponent<ObjectPoolComponent>();
        var resource = root.AddComponent<ResourceComponent>();
        root.AddComponent<SceneComponent>();
        root.AddComponent<SettingComponent>();
        ConfigureSound(root.AddComponent<SoundComponent>(), host.Audio);
        ConfigureForms(root.AddComponent<UIComponent>(), resource);
        root.AddComponent<WebRequestComponent>();
        root.AddComponent<UserDataComponent>();
        var uiHelper = root.AddComponent<UIHelperComponent>();
        root.AddComponent<PluginsComponent>().ImageDownloader = host.ImageDownloader;
        root.AddComponent<ServerComponent>();
        root.AddComponent<ADComponent>().RewardedVideoProvider = host.RewardedVideo ?? new NoFillRewardedVideoProvider();
        root.AddComponent<TimeComponent>();
        // Its Start fills the static GF properties by component type. A new service needs both a
        // component here and a line in GF.InitBuiltinComponents, or its property stays null.
        root.AddComponent<GF>();
        root.AddComponent<SoundToggleKey>();
        root.AddComponent<ProcedureComponent>().Initialize(typeof(ProcedureLaunch),
            new ProcedureLaunch(), new ProcedurePreload(), new SceneProcedure(), new GameProcedure());
        uiHelper.uIProgress = UIProgressTemplate.Build(uiHelper);
        uiHelper.uILoading = LoadingViewTemplate.Build();
        return root;
    }

    private static void ConfigureSound(SoundComponent sound, IAudioBackend? audio)
    {
        if (audio != null) sound.SetAudioBackend(audio);
        // Adds Music, Sound and Vibrate, with or without a backend; a new enum member becomes a
        // group by itself.
        foreach (var group in Enum.GetNames<GameConst.Music>()) sound.AddSoundGroup(group);
    }

    private static void ConfigureForms(UIComponent ui, ResourceComponent resource)
    {
        var formsRoot = new GameObject("UI Form Instances");
        formsRoot.Transform.StretchToParent();
        formsRoot.AddComponent<Canvas>();
        formsRoot.AddComponent<GraphicRaycaster>();
        GameObject.DontDestroyOnLoad(formsRoot);
        ui.InstanceRoot = formsRoot.Transform;
        ui.SetUIFormHelper(new UIFormHelper(resource));
        // The array index is the depth, from Main at 0 to Tips at 3, so reordering UIGroups
        // changes the depths.
        for (int depth = 0; depth < UIGroups.Length; depth++)
        {
            var group = new GameObject($"UI Group - {UIGroups[depth]}", formsRoot.Transform);
            ui.AddUIGroup(UIGroups[depth], depth, group.AddComponent<UIGroupHelper>());
        }
    }
}
