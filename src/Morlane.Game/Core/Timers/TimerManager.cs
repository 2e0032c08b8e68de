namespace Morlane.Game.Core;

/// <summary>Ticks its registrations at a fixed interval.</summary>
public sealed class TimerManager : Manager
{
    private readonly List<TimerInfo> objects = [];

    /// <summary>Seconds between two ticks. Zero or less ticks every frame.</summary>
    public float Interval { get; set; }

    /// <summary>Adds one repetition of the tick, beside those already running.</summary>
    public void StartTimer(float value)
    {
        Interval = value;
        Repeat(0, value, Run);
    }

    public void StopTimer() => StopTasks();

    public void AddTimerEvent(TimerInfo info)
    {
        if (!objects.Contains(info))
        {
            objects.Add(info);
        }
    }

    public void RemoveTimerEvent(TimerInfo info) => Registered(info)?.delete = true;

    public void StopTimerEvent(TimerInfo info) => Registered(info)?.stop = true;

    public void ResumeTimerEvent(TimerInfo info) => Registered(info)?.stop = false;

    protected override void OnFirstFrame() => StartTimer(AppConst.TimerInterval);

    private void Run()
    {
        // By index: a target may register another, which is then served in the same tick.
        for (var i = 0; i < objects.Count; i++)
        {
            var info = objects[i];
            if (!info.delete && !info.stop && info.target is ITimerBehaviour target and not Destructible { IsDestroyed: true })
            {
                target.TimerUpdate();
                info.tick++;
            }
        }

        objects.RemoveAll(info => info.delete);
    }

    private TimerInfo? Registered(TimerInfo info) => objects.Contains(info) ? info : null;
}
