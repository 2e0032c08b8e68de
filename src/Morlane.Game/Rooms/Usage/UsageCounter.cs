/*
 * Lets a counter attach its handlers through Listen and detach them all at once. Each Listen adds
 * the matching removal to stopListening, which UnRegist runs.
 */
namespace Morlane.Game.Rooms;

/// <summary>A command that counts notifications from <see cref="Regist"/> until <see cref="UnRegist"/>.</summary>
public abstract class UsageCounter : ICommand
{
    private Action? stopListening;

    protected static float Now => (float)Clock.RealTime;

    public abstract void Regist();

    public void UnRegist()
    {
        stopListening?.Invoke();
        // Forgetting the removals makes a second UnRegist harmless and lets a later Regist start
        // afresh.
        stopListening = null;
    }

    protected void Listen(NotiConst id, Callback handler)
    {
        Facade.Instance.AddListener(id, handler);
        stopListening += () => Facade.Instance.RemoveListener(id, handler);
    }

    protected void Listen<T>(NotiConst id, Callback<T> handler)
    {
        Facade.Instance.AddListener(id, handler);
        stopListening += () => Facade.Instance.RemoveListener(id, handler);
    }
}
