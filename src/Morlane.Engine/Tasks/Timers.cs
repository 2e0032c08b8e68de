namespace Morlane.Engine.Tasks;

/// <summary>The steps behind delayed and repeated calls.</summary>
internal static class Timers
{
    public static IEnumerator<Wait> Once(float delay, Action action)
    {
        yield return Wait.Seconds(delay);
        action();
    }

    public static IEnumerator<Wait> Repeating(float delay, float interval, Action action)
    {
        // Counting from the due time, not from the frame that served it, keeps the beat from drifting.
        for (double due = Clock.Time + delay; ; due = Math.Max(due + interval, Clock.Time))
        {
            yield return Wait.Seconds((float)(due - Clock.Time));
            Log.Guard(action);
        }
    }
}
