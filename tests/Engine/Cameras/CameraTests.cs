/*
 * Checks a camera's projection and the ways a CameraBrain moves it. The constructor puts one main
 * camera into the world, and the brain tests add a brain to its owner. The brain takes position
 * and field of view from the live viewpoint as frames pass, so each check follows a Step or Pass.
 */
namespace Morlane.Tests.Engine;

public class CameraTests : WorldTest
{
    private readonly Camera camera;

    public CameraTests() => camera = new SceneObject("Camera").Add(new Camera { IsMain = true });

    [Fact]
    public void Projection_picking_and_drawing_agree_inside_a_narrowed_viewport()
    {
        (camera.Owner.Position, camera.Owner.Angles) = (new Vector3(1, 2, -3), new Vector3(15, 20, 5));
        camera.Viewport = new Rect(0.1f, 0.2f, 0.6f, 0.7f);
        var point = new Vector3(3, 1.5f, 2);

        var onScreen = camera.WorldToScreenPoint(point).XY();
        var ray = camera.ScreenPointToRay(onScreen);
        var clip = Vector4.Transform(point, camera.WorldToClip(camera.Aspect));

        // The point's distance from the ray's origin leads back to the point only if the ray's
        // direction has unit length.
        AssertNear(point, ray.At(Vector3.Distance(ray.Origin, point)));
        // Dividing by W gives -1 to 1 across the viewport; half the pixel size and the centre turn
        // that into pixels, so 1 lands on the right edge.
        var drawnAt = camera.PixelRect.Center + clip.AsVector2() / clip.W * camera.PixelRect.Size / 2;
        Assert.True(Vector2.Distance(onScreen, drawnAt) < 0.01f);
    }

    [Fact]
    public void The_brain_cuts_to_the_first_viewpoint_and_blends_to_the_next()
    {
        var brain = camera.Owner.Add<CameraBrain>();
        var first = Viewpoint(x: 2, fieldOfView: 40);
        Step();
        Assert.Equal((2f, 40f, false), (camera.Owner.Position.X, camera.FieldOfView, brain.IsBlending));

        first.Owner.SetActive(false);
        var second = Viewpoint(x: 6, fieldOfView: 60);
        // Half a second in, the camera is midway between 2 and 6, at 4.
        Pass(0.5);
        Assert.Equal((second, true), (brain.Live, brain.IsBlending));
        Assert.Equal(4, camera.Owner.Position.X, 0.01);

        // Turning back halfway goes on from where the camera is.
        first.Owner.SetActive(true);
        Step();
        Assert.Equal(4, camera.Owner.Position.X, 0.01);
        // Both viewpoints are active now, and the one switched on last wins. The pass outlasts the
        // blend, so the camera ends exactly on it.
        Pass(1.1);
        Assert.Equal((2f, 40f, false), (camera.Owner.Position.X, camera.FieldOfView, brain.IsBlending));
    }

    /// <summary>
    /// The offsets are measured from the target, which stands off the origin. Heading 0 is on its
    /// -Z side and 90 on its -X side; the rows have radii 5, 6.5 and 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0.5f, -5)]
    [InlineData(90, 0.5f, -6.5f, 1.5f, 0)]
    [InlineData(180, 7, 0, 4, 4)]
    public void The_free_look_passes_through_its_orbits_facing_the_target(float heading, float height, float x, float y, float z)
    {
        camera.Owner.Add<CameraBrain>();
        var target = new SceneObject("Target") { Position = Vector3.UnitX };
        var look = new SceneObject("FreeLook").Add(new FreeLookCamera { Follow = target, LookAt = target });
        (look.Horizontal.Value, look.Vertical.Value) = (heading, height);

        Step();

        AssertNear(target.Position + new Vector3(x, y, z), camera.Owner.Position);
        AssertNear(-new Vector3(x, y, z).Normalized(), camera.Owner.Forward);
    }

    private static VirtualCamera Viewpoint(float x, float fieldOfView) =>
        new SceneObject("Viewpoint") { Position = Vector3.UnitX * x }.Add(new VirtualCamera { FieldOfView = fieldOfView });

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.001f, $"Expected {expected}, got {actual}.");
}
