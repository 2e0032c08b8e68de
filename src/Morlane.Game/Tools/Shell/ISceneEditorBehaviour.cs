namespace Morlane.Game.Tools;

public enum SceneEditorBehaviourEnum
{
    NONE,
    CREATE,
    EDITOR,
}

/// <summary>A way in which the mouse edits the room.</summary>
public interface ISceneEditorBehaviour
{
    SceneEditorBehaviourEnum behaviourEnum { get; }

    void OnAwake()
    {
    }

    void OnStart();

    void OnUpdate();

    void OnStop();
}
