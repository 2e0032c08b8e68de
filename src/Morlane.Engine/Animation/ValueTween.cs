/*
 * Blends a value from what the getter gives at the first step, after any delay, to a fixed end.
 */
namespace Morlane.Engine.Animation;

internal sealed class ValueTween<T>(
    Destructible target,
    Func<T> get,
    Action<T> set,
    T to,
    float duration,
    Func<T, T, float, T> blend)
    : Tween(target) where T : struct
{
    private T? from;
    private float elapsed;

    private protected override float? Spend(float seconds)
    {
        from ??= get();
        elapsed += seconds;
        // A zero duration ends here at once, so the blend never divides by it.
        bool ended = elapsed >= duration;
        set(ended ? to : blend(from.Value, to, Ease.At(elapsed / duration)));
        return ended ? elapsed - duration : null;
    }
}
