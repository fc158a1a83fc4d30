using StarGame;
using StarGame.Desktop;
using StarGame.Engine;

if (!LaunchOptions.TryParse(args, out var options, out string error))
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(LaunchOptions.Usage);
    return 2;
}

#if STARGAME_TEST_MODE
// The embedded server starts beside the window, off the way to the first frame.
var serverStart = EmbeddedServer.StartInBackground();
#endif
var world = new World(new WorldOptions
{
    ApplicationIdentifier = "com.tessel.stargame",
    IsEditor = false,
    ResourceRoot = Path.Combine(AppContext.BaseDirectory, "Resources"),
});
var placementStore = new WindowPlacementStore(Path.Combine(world.App.PersistentDataPath, WindowPlacementStore.FileName), world.Log);
using var window = DesktopWindow.Open(options.WindowSize, out error, placementStore);
if (window == null)
{
    world.Log.Error(error);
    return 1;
}
world.JavaBridge = new DesktopJavaBridge(new DesktopHost(window), world);
var audio = RaylibAudioBackend.Open(world.Log);
using var audioDevice = audio as IDisposable;
// The fonts, and with them the text measurements, must exist before the app lays out its first texts.
using var session = new DesktopSession(world, window);
GameBootstrap.Start(world, new GameHostOptions
{
    DebugMode = DesktopBuild.IsDebugMode,
    IsDesktop = true,
    Quit = window.RequestClose,
    SoundPreferences = new DesktopSoundPreferences(world.Prefs),
    Audio = audio,
    RewardedVideo = options.NoFillVideos ? new NoFillRewardedVideoProvider() : new DesktopRewardedVideoProvider(options.VideoSeconds),
    ImageDownloader = new DesktopImageDownloader(),
});
#if STARGAME_TEST_MODE
// Joined before the first frame, so it answers the first request; stopped when the game ends.
using var embeddedServer = EmbeddedServer.Join(serverStart, world.Log);
#endif
return session.Run(options);
