namespace Morlane.Game.Rooms;

/// <summary>The turntable of a previewed model, which it first brings to a common size.</summary>
public sealed class FurniSelfRotate : View
{
    public const float LargestExtent = 1.2f;

    /// <summary>Degrees a second.</summary>
    [Authored] public float Speed { get; set; } = 10;

    /// <summary>The scale at which the longest side of a box is <see cref="LargestExtent"/>.</summary>
    public static float ScaleFor(Vector3 size) => LargestExtent / Math.Max(size.Y, Math.Max(size.X, size.Z));

    protected override void OnFirstFrame() => Owner.LocalScale = new Vector3(Get<Collider>() is { } box ? ScaleFor(box.Size) : 1);

    protected override void OnFrame() => Owner.LocalRotation *= Euler.ToRotation(0, Speed * Clock.Delta, 0);
}
