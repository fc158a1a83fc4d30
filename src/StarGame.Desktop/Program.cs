using StarGame;
using StarGame.Desktop;
using StarGame.Engine;

if (!LaunchOptions.TryParse(args, out var options, out string error))
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(LaunchOptions.Usage);
    return 2;
}

var world = new World(new WorldOptions
{
    ApplicationIdentifier = "com.tessel.stargame",
    IsEditor = false,
    ResourceRoot = Path.Combine(AppContext.BaseDirectory, "Resources"),
});
string dataFolder = world.App.PersistentDataPath;
using var instance = SingleInstance.TryAcquire(dataFolder, world.Log, out error);
if (instance == null)
{
    // The log goes to standard error too.
    bool shown = SingleInstance.AskToShow(dataFolder);
    world.Log.Warning(error + (shown ? " Its window was asked to come to the front; this start ends." : " Its window could not be reached; this start ends."));
    return 3;
}
using var signals = new ShutdownSignals();
#if STARGAME_TEST_MODE
// The embedded server starts beside the window, off the way to the first frame.
var serverStart = EmbeddedServer.StartInBackground();
#endif
var placementStore = new WindowPlacementStore(Path.Combine(dataFolder, WindowPlacementStore.FileName), world.Log);
using var window = DesktopWindow.Open(options.WindowSize, out error, placementStore);
if (window == null)
{
    world.Log.Error(error);
#if STARGAME_TEST_MODE
    EmbeddedServer.Stop(EmbeddedServer.Join(serverStart, world.Log), world.Log);
#endif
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
session.Loop.StopRequested = () => signals.Received != null;
session.Loop.FrontRequested = instance.TakeFrontRequest;
#if STARGAME_TEST_MODE
// Joined before the first frame, so it answers the first request; drained before the window and the rest go.
var embeddedServer = EmbeddedServer.Join(serverStart, world.Log);
#endif
int code = session.Run(options);
if (signals.Received is { } signal) world.Log.Log($"{signal} received: the game ended as if its window were closed.");
#if STARGAME_TEST_MODE
EmbeddedServer.Stop(embeddedServer, world.Log);
#endif
return code;
