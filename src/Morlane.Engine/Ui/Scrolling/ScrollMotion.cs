namespace Morlane.Engine.Ui;

/// <summary>The physics of scrolling along one axis. An offset runs from 0 to a range; beyond that it is stretched.</summary>
internal struct ScrollMotion
{
    private const float SpeedLeftAfterASecond = 0.05f;
    private const float SlowestGlide = 8;
    private const float SpringRate = 14;
    private const float BrakeRate = 30;
    private const float WheelRate = 20;
    private const float TrackingRate = 20;
    private const float Stiffness = 0.55f;
    private const float Arrived = 0.25f;

    public float Velocity;

    /// <summary>The way that the wheel has asked for and that is still to be gone.</summary>
    public float WheelDebt;

    /// <summary>
    /// Where content shows that a finger has pulled to <paramref name="offset"/>: the further out, the harder it gets.
    /// </summary>
    public static float Stretch(float offset, float range, float viewLength)
    {
        var inside = Math.Clamp(offset, 0, range);
        var excess = offset - inside;
        return inside + excess * Stiffness / (1 + Math.Abs(excess) * Stiffness / Math.Max(1, viewLength));
    }

    /// <summary>Follows the finger's speed, so that the content keeps it when let go.</summary>
    public void Track(float moved, float seconds) =>
        Velocity = float.Lerp(Velocity, moved / seconds, Share(TrackingRate, seconds));

    /// <summary>The offset one frame later, with no finger on the content.</summary>
    public float Advance(float offset, float range, float seconds, bool isElastic)
    {
        if (WheelDebt != 0)
        {
            var step = Math.Abs(WheelDebt) < Arrived ? WheelDebt : WheelDebt * Share(WheelRate, seconds);
            var reached = Math.Clamp(offset + step, 0, range);
            (WheelDebt, Velocity) = (reached == offset + step ? WheelDebt - step : 0, 0);
            return reached;
        }

        offset += Velocity * seconds;
        var inside = Math.Clamp(offset, 0, range);
        Velocity *= offset == inside ? MathF.Pow(SpeedLeftAfterASecond, seconds) : isElastic ? 1 - Share(BrakeRate, seconds) : 0;
        Velocity = Math.Abs(Velocity) < SlowestGlide ? 0 : Velocity;
        return !isElastic || Math.Abs(offset - inside) < Arrived
            ? inside
            : float.Lerp(offset, inside, Share(SpringRate, seconds));
    }

    private static float Share(float rate, float seconds) => 1 - MathF.Exp(-rate * seconds);
}
