using StarGame.Engine;

namespace StarGame.Desktop.Tests;

/// <summary>The game booted headless with the desktop's stand-in video provider, and a rewarded video to ask for.</summary>
internal sealed class StandInGame
{
    public const float Frame = 1f / 60f;

    private StandInGame(World world, DesktopRewardedVideoProvider provider)
    {
        World = world;
        Provider = provider;
    }

    public World World { get; }

    public DesktopRewardedVideoProvider Provider { get; }

    public int Succeeded { get; private set; }

    public int Failed { get; private set; }

    public RewardedVideoStandIn StandIn => Provider.StandIn!;

    public static StandInGame Boot(float videoSeconds)
    {
        var world = HeadlessWorld.Create(Path.Combine(AppContext.BaseDirectory, "Resources"));
        var provider = new DesktopRewardedVideoProvider(videoSeconds);
        GameBootstrap.Start(world, new GameHostOptions { RewardedVideo = provider });
        var game = new StandInGame(world, provider);
        // Past the launch, which sets the sound groups' start-up state.
        game.Step(3);
        Assert.IsNotType<ProcedureLaunch>(GF.Procedure.CurrentProcedure);
        return game;
    }

    /// <summary>Asks for a rewarded video and runs the frame that puts it on screen.</summary>
    public void RequestVideo()
    {
        Assert.True(GF.AD.ShowRewardVideo(AdLogPos.Test, () => Succeeded++, () => Failed++));
        Step();
        Assert.True(StandIn.IsPlaying);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    public void Tap(Component element)
    {
        Taps.Tap(World, element);
        Step();
    }

    public void PressKey(KeyCode key)
    {
        World.Input.PressKey(key);
        Step();
    }
}
