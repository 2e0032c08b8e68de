namespace Morlane.Engine.Ui;

/// <summary>
/// The eye on the interface. While a world has such cameras and none is active, no canvas is drawn or hit, though everything on
/// them keeps running.
/// </summary>
public sealed class UiCamera : Component
{
    /// <summary>Where on the canvases a point of the screen lies.</summary>
    public static Vector3 ScreenToWorld(Vector2 screenPoint) => new((screenPoint - Screen.Size / 2) / UiCanvas.PixelsPerUnit, 0);

    /// <summary>Where on the screen the world position of an interface object lies.</summary>
    public static Vector2 WorldToScreen(Vector3 worldPoint) => worldPoint.AsVector2() * UiCanvas.PixelsPerUnit + Screen.Size / 2;

    protected override void OnCreate() => UiSystem.Current.Cameras.Add(this);

    protected override void OnDestroyed() => UiSystem.Current.Cameras.Remove(this);
}
