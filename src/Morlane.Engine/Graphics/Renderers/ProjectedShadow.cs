/*
 * Draws a soft shadow as one textured quad that moves with the target. Each late frame compares
 * the active target with the one painted last, and only a difference makes Show drop the old
 * patch, gather the target's triangles in its own space, paint their outline and build a new quad.
 * Otherwise just the pose is copied, so later changes to the target's meshes do not reach the
 * shape.
 */
using SkiaSharp;

namespace Morlane.Engine.Graphics;

/// <summary>
/// Lays the shape of one target, as seen from above, on the surface that it stands on. The shape is painted once,
/// so dragging the target costs no shadow map.
/// </summary>
public sealed class ProjectedShadow : Component
{
    private const int Resolution = 128;
    private const float Softness = 0.03f;

    // Just above a carpet. Anything lower than twice this would lie under its own shadow, and gets none.
    private const float Lift = 0.024f;

    private MeshRenderer? patch;
    /// <summary>
    /// Set even when the target got no patch, so that one too flat for a shadow is not gathered
    /// again every frame.
    /// </summary>
    private SceneObject? painted;
    private Vector3 offset;

    public SceneObject? Target { get; set; }

    /// <summary>While on, this object keeps the offset from the target that it had when it was switched on.</summary>
    [Authored]
    public bool FollowTarget
    {
        get;
        set
        {
            field = value;
            // Measured only here, so Target has to be set first; without one the offset is zero
            // and this object later jumps onto the target.
            offset = Target.Exists() ? Owner.Position - Target.Position : default;
        }
    }

    [Authored]
    public float Strength { get; set; } = 0.5f;

    protected override void OnDisabled() => Show(null);

    protected override void OnLateFrame()
    {
        var target = Target.Exists() && Target.IsActive ? Target : null;
        if (target != painted)
        {
            Show(target);
        }

        if (target is not null && FollowTarget)
        {
            Owner.Position = target.Position + offset;
        }

        if (target is not null && patch is not null)
        {
            (patch.Owner.LocalPosition, patch.Owner.LocalRotation) = (target.Position, target.Rotation);
            patch.Owner.LocalScale = target.Scale;
        }
    }

    private static List<Vector3> CornersOfTriangles(SceneObject target)
    {
        Matrix4x4.Invert(target.WorldMatrix, out var toTarget);
        List<Vector3> corners = [];
        foreach (var part in target.GetAllBelow<MeshRenderer>())
        {
            if (part is { Mesh: { } mesh, SharedMaterial.Transparent: false })
            {
                // From the part's space through the world into the target's, where the corners
                // hold while the whole target moves.
                var pose = part.Owner.WorldMatrix * toTarget;
                corners.AddRange(mesh.Indices.Select(index => Vector3.Transform(mesh.Positions[index], pose)));
            }
        }

        return corners;
    }

    private static Texture Paint(List<Vector3> corners, Vector3 min, Vector3 size)
    {
        // Pixels per unit, separate for X and Z because the texture is square whatever the shape.
        // A size of 1.04 gives 128 / 1.04, about 123, and so a blur of 3.7 pixels.
        var scale = new Vector3(Resolution) / size;
        SKPoint[] points = [.. corners.Select(
            at => new SKPoint((at.X - min.X) * scale.X, Resolution - (at.Z - min.Z) * scale.Z))];
        using var blur = SKImageFilter.CreateBlur(Softness * scale.X, Softness * scale.Z);
        using var soft = new SKPaint { ImageFilter = blur };
        using var ink = new SKPaint { Color = SKColors.White };
        var texture = new Texture(Resolution, Resolution);
        texture.Draw(canvas =>
        {
            canvas.SaveLayer(soft);
            canvas.DrawVertices(SKVertexMode.Triangles, points, null, ink);
            canvas.Restore();
        });
        return texture;
    }

    private void Show(SceneObject? target)
    {
        patch?.Owner.Destroy();
        (patch, painted) = (null, target);
        if (target is null || CornersOfTriangles(target) is not [_, ..] corners || corners.Max(at => at.Y) < 2 * Lift)
        {
            return;
        }

        // Four times the blur's sigma, 0.12 on each side, lets the blur fade out before the quad's
        // edge. It also keeps the size that Paint divides by above zero.
        var margin = new Vector3(4 * Softness);
        var min = corners.Aggregate(Vector3.Min) - margin;
        var size = corners.Aggregate(Vector3.Max) + margin - min;
        patch = new SceneObject("Projected shadow").Add(new MeshRenderer
        {
            Mesh = Primitives.Quad(min with { Y = Lift }, Vector3.UnitX * size.X, Vector3.UnitZ * size.Z, Rect.Unit),
            SharedMaterial = new Material
            {
                MainTexture = Paint(corners, min, size),
                Color = Color.FromRgb(0x1E1610),
                Opacity = Strength,
                Transparent = true,
                Unlit = true,
            },
        });
    }
}
