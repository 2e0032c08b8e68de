namespace Morlane.Engine.Physics;

/// <summary>A box that rays hit and bodies touch. It turns and scales with its object and pushes nothing back.</summary>
public sealed class Collider : Component
{
    private TurnedBox box;
    private Bounds bounds;
    private int boxPoseVersion = -1;

    /// <summary>In the object's space.</summary>
    [Authored] public Vector3 Center { get; set => Reshape(ref field, value); }

    /// <summary>In the object's space.</summary>
    [Authored] public Vector3 Size { get; set => Reshape(ref field, value); } = Vector3.One;

    /// <summary>The aligned box around it in the world.</summary>
    public Bounds Bounds
    {
        get
        {
            Refresh();
            return bounds;
        }
    }

    internal ref readonly TurnedBox Box
    {
        get
        {
            Refresh();
            return ref box;
        }
    }

    /// <summary>Set when the box changed, and cleared once its contacts were looked at again.</summary>
    internal bool HasMoved { get; set; }

    /// <summary>Counts the times it was switched on; a contact belongs to one of them.</summary>
    internal int Epoch { get; private set; }

    internal ContactBody? Body { get; set; }

    protected override void OnEnabled()
    {
        Epoch++;
        HasMoved = true;
        World.Service<ContactTracker>().Colliders.Add(this);
    }

    protected override void OnDisabled() => World.Service<ContactTracker>().Colliders.Remove(this);

    protected internal override void OnParentChanged() => HasMoved = true;

    internal void Refresh()
    {
        if (boxPoseVersion == Owner.PoseVersion)
        {
            return;
        }

        boxPoseVersion = Owner.PoseVersion;
        box = new TurnedBox(Owner.ToWorld(Center), Vector3.Abs(Size * Owner.Scale) / 2, Owner.Right, Owner.Up, Owner.Forward);
        bounds = box.Bounds;
        HasMoved = true;
    }

    private void Reshape(ref Vector3 part, Vector3 value)
    {
        if (part != value)
        {
            (part, boxPoseVersion) = (value, -1);
        }
    }
}
