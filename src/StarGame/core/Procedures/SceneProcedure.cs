/*
 * Gives the game procedure a clean start: OnEnter does the clearing in one pass, and the next
 * OnUpdate changes state.
 */
using StarGame.Framework;

namespace StarGame;

/// <summary>Clears what a previous scene left: sounds, entities, loaded scenes, game speed.</summary>
public sealed class SceneProcedure : ProcedureBase
{
    public bool loadSceneOver;

    protected override void OnEnter(Fsm<ProcedureComponent> procedureOwner)
    {
        base.OnEnter(procedureOwner);
        // Cleared first because the flag may still be true from an earlier entry.
        loadSceneOver = false;
        GF.Sound.StopAllLoadingSounds();
        GF.Sound.StopAllLoadedSounds();
        // Entities still loading are handled as well as loaded ones, so none appears after the
        // clearing.
        GF.Entity.HideAllLoadingEntities();
        GF.Entity.HideAllLoadedEntities();
        foreach (var sceneName in GF.Scene.GetLoadedSceneAssetNames()) GF.Scene.UnloadScene(sceneName);
        GF.Base.ResetNormalGameSpeed();
        loadSceneOver = true;
        Log.Debug("SceneProcedure");
    }

    protected override void OnUpdate(Fsm<ProcedureComponent> procedureOwner, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(procedureOwner, elapseSeconds, realElapseSeconds);
        if (loadSceneOver) ChangeState<GameProcedure>(procedureOwner);
    }
}
