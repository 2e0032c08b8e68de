/*
 * Builds tweens that read and write a pose through delegates; scale uses the object's local
 * property, position and rotation the ones that are not local.
 */
namespace Morlane.Engine.Animation;

/// <summary>Tweens of a scene object's pose.</summary>
public static class PoseTweens
{
    public static Tween TweenScale(this SceneObject o, Vector3 to, float seconds) =>
        Tween.To(o, () => o.LocalScale, v => o.LocalScale = v, to, seconds);

    public static Tween TweenScale(this SceneObject o, float to, float seconds) => o.TweenScale(new Vector3(to), seconds);

    public static Tween TweenPosition(this SceneObject o, Vector3 to, float seconds) =>
        Tween.To(o, () => o.Position, v => o.Position = v, to, seconds);

    /// <summary>
    /// Made directly, as Tween.To has no overload for quaternions.
    /// </summary>
    public static Tween TweenRotation(this SceneObject o, Quaternion to, float seconds) =>
        new ValueTween<Quaternion>(o, () => o.Rotation, v => o.Rotation = v, to, seconds, Quaternion.Slerp);
}
