namespace Morlane.Game.Core;

/// <summary>The small movements with which buttons and pop-ups draw the eye.</summary>
public static class Pops
{
    /// <summary>Grows from nothing, as a button does when its panel opens.</summary>
    public static void GrowIn(this SceneObject target) => From(target, 0).TweenScale(1, 0.4f).Eased(Ease.InOutBack);

    /// <summary>Answers a tap.</summary>
    public static void Bounce(this SceneObject target) => From(target, 1.2f).TweenScale(1, 0.3f).Eased(Ease.InOutBounce);

    /// <summary>Grows from nothing to beyond its size, and settles.</summary>
    public static void PopOpen(this SceneObject target, float overshoot, float settleSeconds) =>
        From(target, 0).TweenScale(overshoot, 0.3f).OnComplete(() => target.TweenScale(1, settleSeconds));

    private static SceneObject From(SceneObject target, float scale)
    {
        Tween.KillAll(target);
        target.LocalScale = new Vector3(scale);
        return target;
    }
}
