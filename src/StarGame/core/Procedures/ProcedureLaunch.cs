using StarGame.Engine;
using StarGame.Framework;

namespace StarGame;

/// <summary>Prepares the services, then initialises the resources and moves on to the preload.</summary>
public sealed class ProcedureLaunch : ProcedureBase
{
    private static readonly GameConst.Music[] SoundGroups = [GameConst.Music.Music, GameConst.Music.Sound, GameConst.Music.Vibrate];

    protected override void OnEnter(Fsm<ProcedureComponent> procedureOwner)
    {
        base.OnEnter(procedureOwner);
        GF.Debugger.ActiveWindow = false;
        InitGame();
        GF.Resource.InitResources(() => ChangeState<ProcedurePreload>(procedureOwner));
    }

    private static void InitGame()
    {
        GF.Debugger.WindowScale = 1.5f;
        if (!GameConst.isDebugMode) GF.AD.Init();
        GF.Plugins.InitPlugins();
        Input.MultiTouchEnabled = false;
        // Every run starts unmuted at full volume, whatever was stored.
        GF.Sound.SetSwitch(false);
        foreach (var group in SoundGroups)
        {
            GF.Sound.SetMediaMute(group, false);
            GF.Sound.SetMediaVolume(group, 1.0f);
        }
        // A host that keeps the player's own choice puts it on top of the reset.
        PlayerSound.ApplyStored();
    }
}
