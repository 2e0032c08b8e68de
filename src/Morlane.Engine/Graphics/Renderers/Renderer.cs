namespace Morlane.Engine.Graphics;

public enum ShadowMode
{
    /// <summary>Seen, and casts a shadow.</summary>
    On,

    /// <summary>Seen, and casts none.</summary>
    Off,

    /// <summary>Not seen, but casts a shadow.</summary>
    ShadowsOnly,
}

/// <summary>Shows one mesh with one material at its object's pose.</summary>
public abstract class Renderer : Enlisted<Renderer>
{
    private Material? ownMaterial;
    private (Mesh? Mesh, int Pose) boundsOf;

    /// <summary>The material as it is, which other renderers may be using too.</summary>
    [Authored]
    public Material? SharedMaterial { get; set; }

    /// <summary>This renderer's own material: the first read after a change of material makes a private copy.</summary>
    public Material Material
    {
        get
        {
            if (ownMaterial is null || ownMaterial != SharedMaterial)
            {
                SharedMaterial = ownMaterial = SharedMaterial?.Copy() ?? new Material();
            }

            return ownMaterial;
        }
        set => SharedMaterial = value;
    }

    [Authored]
    public ShadowMode Shadows { get; set; }

    public abstract Mesh? DrawnMesh { get; }

    /// <summary>The aligned box around the mesh, in the world.</summary>
    public Bounds Bounds
    {
        get
        {
            var now = (DrawnMesh, Owner.PoseVersion);
            if (boundsOf != now)
            {
                boundsOf = now;
                field = (now.DrawnMesh?.Bounds ?? default).Transformed(Owner.WorldMatrix);
            }

            return field;
        }
    }

    // Sharing the source's private material would let later changes to it show on the copy.
    protected internal override void OnCopiedFrom(Component source)
    {
        if (source is Renderer { ownMaterial: { } theirs } && theirs == SharedMaterial)
        {
            SharedMaterial = ownMaterial = theirs.Copy();
        }
    }
}
