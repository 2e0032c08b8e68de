using Raylib_cs;

namespace Morlane.Desktop;

/// <summary>
/// The scene's depth as the sun sees it, kept until a caster, the sun or the plan moves. The map is fitted around the casters
/// within the plan's shadow distance of the eye, and reaches towards the sun by its near offset beyond them, so that what
/// stands further away still shades them.
/// </summary>
internal sealed class ShadowMap(GpuDevice device) : IDisposable
{
    private const float Margin = 0.2f;
    private const float DepthBias = 0.004f;
    private const int Unit = 3;

    private GpuTarget? target;
    private (int Casters, Vector3 ToSun, int Size, int Within, float NearOffset) drawn;
    private (int Casters, Vector3 Eye, float Distance, int Within) reach;
    private Matrix4x4 worldToMap;
    private Vector3 extent;

    public void Update(SceneView view, in RenderPlan plan)
    {
        var within = CastersWithin(view, plan.ShadowDistance);
        var wanted = (view.CastersVersion, view.Setup.Daylight.ToSun, plan.ShadowMapSize, within, plan.ShadowNearOffset);
        if (wanted == drawn)
        {
            return;
        }

        drawn = wanted;
        var worldToClip = Fit(view.Casters, wanted.ToSun, view.Setup.Eye, plan.ShadowDistance, plan.ShadowNearOffset);
        worldToMap = worldToClip
            * Matrix4x4.CreateScale(0.5f)
            * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0.5f - DepthBias / extent.Z);
        GpuTarget.Ensure(ref target, plan.ShadowMapSize, plan.ShadowMapSize, color: false, depth: true).Clear();
        Rlgl.EnableDepthTest();
        device.DrawSilhouettes(view.Casters, worldToClip);
    }

    /// <param name="program">The surface shader.</param>
    /// <param name="softness">The filter's radius in metres.</param>
    /// <param name="turn">Which way the filter's pattern points, in whole turns.</param>
    public void Bind(GpuProgram program, float softness, float turn)
    {
        var radius = MathF.Max(softness, MathF.Max(extent.X, extent.Y) / drawn.Size);
        program.SetTexture("shadowMap", Unit, target?.DepthTexture ?? 0);
        program.Set("worldToShadow", worldToMap);
        program.Set("shadowFilter", new Vector4(radius / extent.X, radius / extent.Y, radius + extent.X / drawn.Size, turn));
    }

    public void Dispose() => target?.Dispose();

    private static bool IsWithin(in Shape caster, Vector3 eye, float distance) =>
        Vector3.DistanceSquared(Vector3.Clamp(eye, caster.Bounds.Min, caster.Bounds.Max), eye) <= distance * distance;

    // Which casters are within the distance, as a number that changes when they do: looked at again only when the eye, the
    // casters or the distance moved.
    private int CastersWithin(SceneView view, float distance)
    {
        var eye = view.Setup.Eye;
        if ((reach.Casters, reach.Eye, reach.Distance) == (view.CastersVersion, eye, distance))
        {
            return reach.Within;
        }

        var within = new HashCode();
        var casters = view.Casters;
        for (var i = 0; i < casters.Length; i++)
        {
            within.Add(IsWithin(casters[i], eye, distance) ? i : -1);
        }

        reach = (view.CastersVersion, eye, distance, within.ToHashCode());
        return reach.Within;
    }

    private Matrix4x4 Fit(ReadOnlySpan<Shape> casters, Vector3 toSun, Vector3 eye, float distance, float nearOffset)
    {
        var worldToSun = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Euler.Looking(-toSun)));
        Bounds? all = null;
        foreach (var caster in casters)
        {
            if (IsWithin(caster, eye, distance))
            {
                var box = caster.Mesh.Bounds.Transformed(caster.Pose * worldToSun);
                all = all?.Including(box) ?? box;
            }
        }

        // The sun looks along +Z: its near plane is the lowest.
        var fitted = all.GetValueOrDefault();
        var bounds = Bounds.FromCorners(fitted.Min - new Vector3(0, 0, nearOffset), fitted.Max);
        extent = bounds.Size + new Vector3(2 * Margin);
        return worldToSun * Matrix4x4.CreateTranslation(-bounds.Center) * Matrix4x4.CreateScale(new Vector3(2) / extent);
    }
}
