using Raylib_cs;

namespace Morlane.Bench;

/// <summary>
/// The yardstick: a camera's meshes drawn with the game's shader straight into the window, with the shadows kept.
/// There is no world to step, no edge smoothing and no interface. It draws with the game's own shadow map and ambient
/// light, which show the same room, so that it holds no second copy of them.
/// </summary>
internal sealed class BareLoop
{
    private readonly Camera camera;
    private readonly SceneView view = new();
    private readonly ScenePass pass;

    public BareLoop(GpuDevice device, ViewRenderer game, Camera camera)
    {
        this.camera = camera;
        pass = new ScenePass(device, game.Shadows, game.Ambient);
        Follow();
    }

    /// <summary>The most triangles that a frame drew.</summary>
    public int Triangles { get; private set; }

    /// <summary>
    /// Looks from where the camera is now, as the game's frame just did, so that the two draw the same meshes from the same
    /// place. The sun's view of the room stays as it was: nothing that casts a shadow moves.
    /// </summary>
    public void Follow()
    {
        view.Capture(camera, camera.Aspect);
        var triangles = 0;
        foreach (var item in view.Items)
        {
            triangles += item.Shape.Mesh.TriangleCount;
        }

        Triangles = Math.Max(Triangles, triangles);
    }

    public void Frame()
    {
        Rlgl.DisableFramebuffer();
        Letterbox.Current.SetViewport();
        Rlgl.EnableDepthMask();
        Rlgl.ClearScreenBuffers();
        pass.Draw(view, SamplePattern.At(0), Vector2.One / Screen.Size, RenderPlan.Current);
        Raylib.SwapScreenBuffer();
    }
}
