namespace Morlane.Engine;

/// <summary>The game clock, which moves only when the world is stepped. Dates come from <see cref="Host.Time"/>.</summary>
public static class Clock
{
    /// <summary>Seconds between two fixed steps.</summary>
    public const float FixedDelta = 0.02f;

    /// <summary>A longer frame counts as this long, so that nothing leaps after a stall.</summary>
    public const float MaxDelta = 1f / 3;

    /// <summary>Game seconds from launch to the start of this frame.</summary>
    public static double Time { get; private set; }

    /// <summary>Game seconds since the previous frame.</summary>
    public static float Delta { get; private set; }

    /// <summary>Like <see cref="Time"/>, with stalls counted in full.</summary>
    public static double RealTime { get; private set; }

    /// <summary>Like <see cref="Delta"/>, with stalls counted in full.</summary>
    public static float RealDelta { get; private set; }

    /// <summary>The number of this frame; 0 before the first.</summary>
    public static int Frame { get; private set; }

    internal static void Advance(double seconds)
    {
        RealDelta = (float)seconds;
        RealTime += seconds;
        Delta = Math.Min(RealDelta, MaxDelta);
        Time += Math.Min(seconds, MaxDelta);
        Frame++;
    }

    internal static void Restart() => (Time, Delta, RealTime, RealDelta, Frame) = (0, 0, 0, 0, 0);
}
