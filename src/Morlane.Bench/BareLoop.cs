using Raylib_cs;

namespace Morlane.Bench;

/// <summary>
/// The yardstick: a camera's meshes drawn with the game's shader straight into the window, with the shadows kept.
/// There is no world to step, no edge smoothing and no interface.
/// </summary>
internal sealed class BareLoop : IDisposable
{
    private readonly SceneView view = new();
    private readonly AmbientMap ambient = new();
    private readonly ShadowMap shadows;
    private readonly ScenePass pass;

    public BareLoop(GpuDevice device, Camera camera)
    {
        shadows = new ShadowMap(device);
        pass = new ScenePass(device, shadows, ambient);
        view.Capture(camera, camera.Aspect);
        shadows.Update(view, Quality.Current.ShadowMapSize);
        ambient.Update(view, wait: true);
    }

    public int Triangles => view.Items.ToArray().Sum(item => item.Shape.Mesh.TriangleCount);

    public void Frame()
    {
        Rlgl.DisableFramebuffer();
        Letterbox.Current.SetViewport();
        Rlgl.EnableDepthMask();
        Rlgl.ClearScreenBuffers();
        pass.Draw(view, SamplePattern.At(0), Vector2.One / Screen.Size);
        Raylib.SwapScreenBuffer();
    }

    public void Dispose()
    {
        shadows.Dispose();
        ambient.Dispose();
    }
}
