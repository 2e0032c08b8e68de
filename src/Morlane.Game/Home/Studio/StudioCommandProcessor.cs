namespace Morlane.Game.Home;

/// <summary>Runs the commands of the last tap one after another, a step each frame. A scene has one.</summary>
public sealed class StudioCommandProcessor : Component
{
    private const string ObjectName = "ActionProcessor";

    private readonly Queue<IStudioCommand?> mActions = [];
    private IStudioCommand? m_currentAct;

    public static StudioCommandProcessor FindOrCreate() =>
        (SceneObject.FindActive(ObjectName) ?? new SceneObject(ObjectName)).GetOrAdd<StudioCommandProcessor>();

    /// <summary>Replaces whatever is still to do. An empty entry lets one frame pass.</summary>
    public void AddCommand(IEnumerable<IStudioCommand?>? commands)
    {
        Clear();
        foreach (var command in commands ?? [])
        {
            mActions.Enqueue(command);
        }
    }

    public void Clear()
    {
        m_currentAct?.ForceToEnd();
        mActions.Clear();
    }

    protected override void OnFrame()
    {
        if (m_currentAct is null)
        {
            mActions.TryDequeue(out m_currentAct);
        }

        if (m_currentAct is not { } command)
        {
            return;
        }

        // Taken off first, so that a command which throws is not tried again in every frame.
        m_currentAct = null;
        command.DoAct();
        m_currentAct = command.IsDone() ? null : command;
    }
}
