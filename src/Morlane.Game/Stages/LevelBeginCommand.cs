namespace Morlane.Game.Stages;

/// <summary>A studio command that loads a scene.</summary>
public sealed class LevelBeginCommand(string sceneName) : InstantCommand
{
    public override void DoAct() =>
        Facade.Instance.Broadcast(NotiConst.SCENE_LOAD, new LoadSceneProxy.LoadSceneInfo(sceneName, keepUI: false));
}
