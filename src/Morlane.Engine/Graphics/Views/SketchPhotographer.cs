namespace Morlane.Engine.Graphics;

/// <summary>
/// Takes pictures without a window: every solid triangle in its place, in one lit colour, with no shadows. That is enough
/// to see what a camera sees, and to tell one room from another.
/// </summary>
public sealed class SketchPhotographer : IPhotographer
{
    // Nothing casts shadows here, so full sun would bleach the whole room.
    private const float SunShare = 0.2f;

    public Texture Photograph(SceneObject? subject, Camera camera, PhotoOptions options)
    {
        var view = options.ViewOf(subject);
        view.Capture(camera, (float)options.Width / options.Height);
        var raster = new DepthRaster(options.Width, options.Height, view.Setup.Horizon);
        foreach (var item in view.Items)
        {
            if (!item.Material.Transparent)
            {
                Draw(raster, item, view.Setup);
            }
        }

        return raster.Picture;
    }

    private static void Draw(DepthRaster raster, DrawItem item, ViewSetup setup)
    {
        var (mesh, material) = (item.Shape.Mesh, item.Material);
        var paint = material.Color * (material.MainTexture?.SampleBilinear(0.5f, 0.5f) ?? Color.White);
        var world = Array.ConvertAll(mesh.Positions, position => Vector3.Transform(position, item.Shape.Pose));
        var clip = Array.ConvertAll(world, position => Vector4.Transform(position, setup.WorldToClip));
        var outwards = item.Shape.Pose.GetDeterminant() < 0 ? -1 : 1;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Indices[i], mesh.Indices[i + 1], mesh.Indices[i + 2]);
            var normal = Vector3.Normalize(Vector3.Cross(world[b] - world[a], world[c] - world[a])) * outwards;
            if (material.DoubleSided || Vector3.Dot(normal, setup.Eye - world[a]) > 0)
            {
                var color = (paint * (mesh.Colors?[a] ?? Color.White)).WithAlpha(1);
                raster.Fill([clip[a], clip[b], clip[c]], material.Unlit ? color : color * LightOn(normal, setup.Daylight));
            }
        }
    }

    private static Color LightOn(Vector3 normal, Daylight light)
    {
        var ambient = Vector3.Lerp(light.FromFloor, light.FromSky, normal.Y / 2 + 0.5f);
        return Srgb.FromLinear(new Vector4(ambient + light.Sun * SunShare * Vector3.Dot(normal, light.ToSun), 1));
    }
}
