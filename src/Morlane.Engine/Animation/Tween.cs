namespace Morlane.Engine.Animation;

/// <summary>
/// A change over time. It runs from the moment it is made, also on an inactive object, reads its start value at its
/// first step, and dies silently with its target.
/// </summary>
public abstract class Tween
{
    private Action? completed;
    private float delay;

    private protected Tween(Destructible? target)
    {
        Target = target;
        World.Service<TweenRunner>().Add(this);
    }

    public bool IsRunning => !IsOver && Target is not { IsDestroyed: true };

    internal Destructible? Target { get; }

    internal bool IsInSequence { get; set; }

    private protected Ease Ease { get; private set; }

    private bool IsOver { get; set; }

    public static Tween To(Destructible target, Func<float> get, Action<float> set, float to, float seconds) =>
        new ValueTween<float>(target, get, set, to, seconds, float.Lerp);

    public static Tween To(Destructible target, Func<Vector2> get, Action<Vector2> set, Vector2 to, float seconds) =>
        new ValueTween<Vector2>(target, get, set, to, seconds, Vector2.Lerp);

    public static Tween To(Destructible target, Func<Vector3> get, Action<Vector3> set, Vector3 to, float seconds) =>
        new ValueTween<Vector3>(target, get, set, to, seconds, Vector3.Lerp);

    public static Tween To(Destructible target, Func<Color> get, Action<Color> set, Color to, float seconds) =>
        new ValueTween<Color>(target, get, set, to, seconds, Color.Lerp);

    /// <summary>A delayed call that, unlike a task, goes on while its target is inactive.</summary>
    public static Tween After(Destructible? target, float seconds, Action action) =>
        new TweenSequence(target).AppendDelay(seconds).OnComplete(action);

    /// <summary>Kills every tween of an object, or of a component.</summary>
    public static void KillAll(Destructible target) => World.Service<TweenRunner>().KillAll(target);

    public Tween Eased(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween Delayed(float seconds)
    {
        delay = seconds;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        completed += action;
        return this;
    }

    /// <summary>Stops where it is, without completing.</summary>
    public void Kill() => IsOver = true;

    /// <summary>Jumps to the end and completes.</summary>
    public void Finish() => Advance(float.MaxValue);

    /// <summary>Spends time and gives back what was left over at the end.</summary>
    internal float Advance(float seconds)
    {
        if (!IsRunning)
        {
            return seconds;
        }

        float waited = Math.Min(delay, seconds);
        delay -= waited;
        if (delay > 0 || Spend(seconds - waited) is not { } leftOver)
        {
            return 0;
        }

        if (IsRunning)
        {
            IsOver = true;
            Log.Guard(completed);
        }

        return leftOver;
    }

    /// <summary>Gives the time left over, or null while there is more to do.</summary>
    private protected abstract float? Spend(float seconds);
}
