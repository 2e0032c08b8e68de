namespace Morlane.Engine.Ui;

/// <summary>Tweens of the interface. Each belongs to the scene object and dies with it.</summary>
public static class UiTweens
{
    public static Tween TweenAtY(this UiRect rect, float to, float seconds) =>
        Tween.To(rect.Owner, () => rect.At.Y, value => rect.At = rect.At with { Y = value }, to, seconds);

    public static Tween TweenAlpha(this Graphic graphic, float to, float seconds) =>
        Tween.To(graphic.Owner, () => graphic.Alpha, value => graphic.Alpha = value, to, seconds);

    public static Tween TweenAlpha(this UiGroup group, float to, float seconds) =>
        Tween.To(group.Owner, () => group.Alpha, value => group.Alpha = value, to, seconds);
}
