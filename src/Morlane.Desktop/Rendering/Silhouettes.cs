using Raylib_cs;

namespace Morlane.Desktop;

/// <summary>Drawing that needs only the bare shapes of things.</summary>
internal static class Silhouettes
{
    public static void DrawSilhouettes(this GpuDevice device, ReadOnlySpan<Shape> shapes, in Matrix4x4 worldToClip)
    {
        var program = device.Use("silhouette");
        GpuDevice.SetBlend(Blend.Replace);
        Rlgl.DisableBackfaceCulling();
        foreach (var shape in shapes)
        {
            program.Set("modelToClip", shape.Pose * worldToClip);
            device.Meshes[shape.Mesh].Draw();
        }
    }

    /// <summary>Traces the view's outlined shapes over a picture of it, through whatever hides them.</summary>
    public static void DrawOutlines(this GpuDevice device, SceneView view, GpuTarget picture)
    {
        using var mask = new GpuTarget(picture.Width, picture.Height);
        mask.Clear();
        device.DrawSilhouettes(view.Outlined, view.Setup.WorldToClip);
        picture.Bind();
        GpuDevice.SetBlend(Blend.Over);
        device.Use("screen", "OUTLINE").Set("color", view.Setup.OutlineColor.ToVector().AsVector3());
        device.Filter("OUTLINE", mask);
    }
}
