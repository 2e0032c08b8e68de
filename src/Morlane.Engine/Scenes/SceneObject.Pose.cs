namespace Morlane.Engine.Scenes;

// Where the object is: its pose in the parent's space, and the pose in the world that follows from it.
public sealed partial class SceneObject
{
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private bool worldPoseStale = true;
    private int poseVersion;

    public Vector3 LocalPosition { get; set => ChangePose(ref field, value); }

    public Quaternion LocalRotation { get; set => ChangePose(ref field, value); } = Quaternion.Identity;

    public Vector3 LocalScale { get; set => ChangePose(ref field, value); } = Vector3.One;

    /// <summary>In degrees; see <see cref="Euler"/>.</summary>
    public Vector3 LocalAngles
    {
        get => Euler.FromRotation(LocalRotation);
        set => LocalRotation = Euler.ToRotation(value);
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is null ? LocalRotation : Parent.Rotation * LocalRotation;
        set => LocalRotation = Quaternion.Normalize(Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value);
    }

    /// <inheritdoc cref="LocalAngles"/>
    public Vector3 Angles
    {
        get => Euler.FromRotation(Rotation);
        set => Rotation = Euler.ToRotation(value);
    }

    /// <summary>The product of the scales up to the root.</summary>
    public Vector3 Scale => Parent is null ? LocalScale : Parent.Scale * LocalScale;

    public Vector3 Forward => Rotation.Rotate(Vector3.UnitZ);

    public Vector3 Right => Rotation.Rotate(Vector3.UnitX);

    public Vector3 Up => Rotation.Rotate(Vector3.UnitY);

    /// <summary>From this object's space to the world.</summary>
    public ref readonly Matrix4x4 WorldMatrix
    {
        get
        {
            RefreshWorldPose();
            return ref worldMatrix;
        }
    }

    /// <summary>Changes whenever <see cref="WorldMatrix"/> may have, so that what is derived from it can be kept.</summary>
    public int PoseVersion
    {
        get
        {
            RefreshWorldPose();
            return poseVersion;
        }
    }

    public Vector3 ToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, WorldMatrix);

    /// <summary>Zero when the object is scaled to nothing.</summary>
    public Vector3 ToLocal(Vector3 worldPoint) =>
        Matrix4x4.Invert(WorldMatrix, out var inverse) ? Vector3.Transform(worldPoint, inverse) : Vector3.Zero;

    public void LookAt(Vector3 worldPoint) => Rotation = Euler.Looking(worldPoint - Position);

    /// <summary>Sits on the parent's origin, unturned and unscaled.</summary>
    public void ResetLocalPose() => (LocalPosition, LocalRotation, LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);

    private void ChangePose<T>(ref T part, T value) where T : IEquatable<T>
    {
        if (part.Equals(value))
        {
            return;
        }

        part = value;
        InvalidateWorldPose();
        for (int i = 0; i < components.Count; i++)
        {
            components[i].OnPoseChanged();
        }
    }

    private void RestoreWorldPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Position = position;
        Rotation = rotation;
        var parentScale = Parent?.Scale ?? Vector3.One;
        if (!Vector3.EqualsAny(parentScale, Vector3.Zero))
        {
            LocalScale = scale / parentScale;
        }
    }

    // Everything below a stale object is stale too, so the walk can stop there.
    private void InvalidateWorldPose()
    {
        if (worldPoseStale)
        {
            return;
        }

        worldPoseStale = true;
        foreach (var child in children)
        {
            child.InvalidateWorldPose();
        }
    }

    private void RefreshWorldPose()
    {
        if (!worldPoseStale)
        {
            return;
        }

        var local = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation);
        local.Translation = LocalPosition;
        worldMatrix = Parent is null ? local : local * Parent.WorldMatrix;
        worldPoseStale = false;
        poseVersion++;
    }
}
