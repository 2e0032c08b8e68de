namespace Morlane.Engine;

/// <summary>Movement towards a goal that may itself move, as on a spring that is damped just enough not to swing.</summary>
public static class Damping
{
    /// <summary>
    /// The value <paramref name="elapsed"/> seconds later. Most of the way takes about <paramref name="seconds"/>.
    /// </summary>
    public static float Towards(float value, float goal, ref float velocity, float seconds, float elapsed)
    {
        float stiffness = 2 / seconds;
        float decay = MathF.Exp(-stiffness * elapsed);
        float offset = value - goal;
        float drift = (velocity + stiffness * offset) * elapsed;
        velocity = (velocity - stiffness * drift) * decay;
        return goal + (offset + drift) * decay;
    }
}
