using Raylib_cs;

namespace Morlane.Desktop;

/// <summary>The scene's depth as the sun sees it, kept until a caster or the sun moves.</summary>
internal sealed class ShadowMap(GpuDevice device) : IDisposable
{
    private const float Margin = 0.2f;
    private const float DepthBias = 0.004f;
    private const int Unit = 3;

    private GpuTarget? target;
    private (int Casters, Vector3 ToSun, int Size) drawn;
    private Matrix4x4 worldToMap;
    private Vector3 extent;

    public void Update(SceneView view, int size)
    {
        var wanted = (view.CastersVersion, view.Setup.Daylight.ToSun, size);
        if (wanted == drawn)
        {
            return;
        }

        drawn = wanted;
        var worldToClip = Fit(view.Casters, wanted.ToSun);
        worldToMap = worldToClip
            * Matrix4x4.CreateScale(0.5f)
            * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0.5f - DepthBias / extent.Z);
        GpuTarget.Ensure(ref target, size, size, color: false, depth: true).Clear();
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

    private Matrix4x4 Fit(ReadOnlySpan<Shape> casters, Vector3 toSun)
    {
        var worldToSun = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Euler.Looking(-toSun)));
        Bounds? all = null;
        foreach (var caster in casters)
        {
            var box = caster.Mesh.Bounds.Transformed(caster.Pose * worldToSun);
            all = all?.Including(box) ?? box;
        }

        var bounds = all.GetValueOrDefault();
        extent = bounds.Size + new Vector3(2 * Margin);
        return worldToSun * Matrix4x4.CreateTranslation(-bounds.Center) * Matrix4x4.CreateScale(new Vector3(2) / extent);
    }
}
