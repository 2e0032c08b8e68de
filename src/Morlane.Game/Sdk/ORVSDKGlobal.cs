namespace Morlane.Game.Sdk;

/// <summary>The SDK's task runner for the life of the process. Its object also carries the retention tracking.</summary>
public sealed class ORVSDKGlobal : ORVTaskRunner
{
    private readonly Queue<Action> m_q = new();

    public void RunInMainThread(Action action) => m_q.Enqueue(action);

    protected override void OnCreate()
    {
        Owner.KeepAcrossLoads();
        Owner.Add<UserRetensionTrack>();
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        Log.Info("OrvaneSDKGlobal Start");
        ORVSDKMain.sInitDelegate?.Invoke();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (m_q.TryDequeue(out var action))
        {
            action();
        }
    }
}
