namespace Morlane.Engine.Cameras;

/// <summary>Looks along its object's +Z. The main camera draws to the screen; any other needs a target texture.</summary>
public sealed class Camera : Enlisted<Camera>
{
    /// <summary>The running main camera that was enabled last, if any.</summary>
    public static Camera? Main => Roster<Camera>.Members.FindLast(static camera => camera.IsMain);

    [Authored]
    public bool IsMain { get; set; }

    /// <summary>From the bottom of the picture to its top, in degrees.</summary>
    [Authored]
    public float FieldOfView { get; set; } = 60;

    [Authored]
    public float Near { get; set; } = 0.1f;

    [Authored]
    public float Far { get; set; } = 100;

    /// <summary>The layers that are drawn and cast shadows.</summary>
    [Authored]
    public LayerSet Layers { get; set; } = LayerSet.All;

    /// <summary>The part of the screen that is drawn to, in fractions from its lower left corner.</summary>
    [Authored]
    public Rect Viewport { get; set; } = Rect.Unit;

    /// <summary>A plain colour, which may be clear, in place of the sky.</summary>
    [Authored]
    public Color? Background { get; set; }

    public RenderTexture? Target { get; set; }

    /// <summary>Where the picture lies, in pixels of the logical screen or of the target.</summary>
    public Rect PixelRect => Target is null
        ? new Rect(Viewport.Min * Screen.Size, Viewport.Size * Screen.Size)
        : new Rect(0, 0, Target.Width, Target.Height);

    /// <summary>The picture's width over its height.</summary>
    public float Aspect => MathF.Max(PixelRect.Width, 1) / MathF.Max(PixelRect.Height, 1);

    /// <summary>The point's place on the screen, with its distance ahead of the camera as z (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 point)
    {
        var seen = Quaternion.Inverse(Owner.Rotation).Rotate(point - Owner.Position);
        var slope = seen.Z == 0 ? Vector2.Zero : new Vector2(seen.X, seen.Y) / seen.Z;
        return new Vector3(PixelRect.Center + slope / EdgeSlope(Aspect) * PixelRect.Size / 2, seen.Z);
    }

    /// <summary>The reverse of <see cref="WorldToScreenPoint"/>.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 point)
    {
        var fromCenter = (new Vector2(point.X, point.Y) - PixelRect.Center) * 2 / Vector2.Max(PixelRect.Size, Vector2.One);
        return Owner.Position + Owner.Rotation.Rotate(new Vector3(fromCenter * EdgeSlope(Aspect), 1) * point.Z);
    }

    /// <summary>The ray from the near plane through a point of the screen.</summary>
    public Ray ScreenPointToRay(Vector2 point) =>
        new(ScreenToWorldPoint(new Vector3(point, Near)), ScreenToWorldPoint(new Vector3(point, 1)) - Owner.Position);

    /// <summary>Takes the world to the cube from -1 to 1, for a picture of that aspect.</summary>
    public Matrix4x4 WorldToClip(float aspect)
    {
        var view = Matrix4x4.CreateTranslation(-Owner.Position)
            * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Owner.Rotation));
        var zoom = Vector2.One / EdgeSlope(aspect);
        return view * new Matrix4x4(
            zoom.X, 0, 0, 0,
            0, zoom.Y, 0, 0,
            0, 0, (Far + Near) / (Far - Near), 1,
            0, 0, -2 * Far * Near / (Far - Near), 0);
    }

    // How far the right and top edges of the picture are from its middle, one unit ahead.
    internal Vector2 EdgeSlope(float aspect) => new Vector2(aspect, 1) * MathF.Tan(float.DegreesToRadians(FieldOfView) / 2);
}
