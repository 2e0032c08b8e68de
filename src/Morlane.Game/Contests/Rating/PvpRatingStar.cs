/*
 * BeginStarJump sets how much of the star is filled and starts a coroutine that moves it to
 * JumpHeight and back to 0.
 */
namespace Morlane.Game.Contests;

/// <summary>One star of a score, which jumps as it is filled.</summary>
public sealed class PvpRatingStar : Component
{
    private const float JumpHeight = 20;
    private const float LegSeconds = 0.2f;

    private Image star => Owner.Child<Image>("star");

    public void BeginStarJump(float percent)
    {
        star.Fill = percent;
        StartTask(Jump());
    }

    public void Reset() => star.Fill = 0;

    private IEnumerator<Wait> Jump()
    {
        star.UiRect.TweenAtY(JumpHeight, LegSeconds);
        // Holds back the return until the first tween has had its time, so a jump takes 0.4
        // seconds.
        yield return Wait.Seconds(LegSeconds);
        star.UiRect.TweenAtY(0, LegSeconds);
    }
}
