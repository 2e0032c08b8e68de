/*
 * Checks what the renderer draws, when it redraws, and the light and shadow data behind it. The
 * constructor adds a main camera with a white background, which looks along +Z from the origin.
 * Cube puts unlit cubes into the world, so their colours reach the screen unshaded. Captures
 * happen on request, while the projected shadow is updated by Step.
 */
namespace Morlane.Tests.Engine;

public class SceneViewTests : WorldTest
{
    private readonly Camera camera;

    public SceneViewTests() => camera = new SceneObject("Camera").Add(new Camera { IsMain = true, Background = Color.White });

    [Fact]
    public void Pictures_and_shadows_are_renewed_only_for_what_changes_them()
    {
        var view = new SceneView();
        var sofa = Cube(new Vector3(0, 0, 5), Color.Red);
        var behind = Cube(new Vector3(0, 0, -5), Color.Red);
        var farAway = Cube(new Vector3(500, 0, 0), Color.Red);
        // The first capture sets the versions to compare with, so the empty change below counts as
        // none.
        view.Capture(camera, 1);

        Expect(picture: false, shadows: false, () => { });
        // The cube behind the camera is not in the picture, and its colour does not alter its
        // shadow.
        Expect(picture: false, shadows: false, () => behind.Material.Color = Color.Green);
        Expect(picture: false, shadows: false, () => farAway.Owner.Angles = Vector3.One);
        Expect(picture: true, shadows: false, () => sofa.Material.MainTexture = Texture.Solid(Color.Gray));
        Expect(picture: true, shadows: false, () => sofa.Material.MainTexture!.Apply());
        Expect(picture: true, shadows: false, () => camera.FieldOfView = 50);
        // Moving the same cube does count, because casters are tracked even when they are out of
        // view.
        Expect(picture: true, shadows: true, () => behind.Owner.Position += Vector3.UnitX);
        Expect(picture: true, shadows: true, () => sofa.Shadows = ShadowMode.Off);
        // The sofa stopped casting in the step above, so moving it renews only the picture. The
        // steps depend on this order.
        Expect(picture: true, shadows: false, () => sofa.Owner.Position += Vector3.UnitX);
        Expect(picture: true, shadows: true, () => camera.Layers = LayerSet.None);

        // Versions are compared only for being different, before and after one capture, so how far
        // they advance does not matter.
        void Expect(bool picture, bool shadows, Action change)
        {
            var (version, casters) = (view.Version, view.CastersVersion);
            change();
            view.Capture(camera, 1);
            Assert.Equal((picture, shadows), (view.Version != version, view.CastersVersion != casters));
        }
    }

    [Fact]
    public void Restyling_one_renderer_leaves_its_template_and_its_copies_alone()
    {
        var template = Cube(Vector3.Zero, Color.Red);
        var copy = template.Copy();

        // The copy is restyled first and the template second, so a material still shared in either
        // direction would show.
        copy.Material.Color = Color.Green;
        template.Material.Color = Color.Black;

        Assert.Equal((Color.Black, Color.Green), (template.SharedMaterial!.Color, copy.SharedMaterial!.Color));
    }

    [Fact]
    public void A_screen_read_is_upright_with_near_things_in_front_and_survives_encoding()
    {
        var near = Cube(new Vector3(1, 1, 4), Color.Red);
        // This cube lies on the same line from the camera as the near one, at twice the distance,
        // so it has to be hidden.
        Cube(new Vector3(2, 2, 8), Color.Green);
        camera.Viewport = new Rect(0, 0, 0.75f, 1);
        var shot = new Texture(1000, 700);

        // The area is one pixel narrower and lower than the texture, so the last column and row
        // stay clear.
        ScreenCapture.Read(new Rect(100, 50, 999, 699), shot);

        var copy = Texture.Decode(shot.EncodePng())!.Resized(1000, 700);
        var at = camera.WorldToScreenPoint(near.Owner.Position);
        Assert.Equal(Color.Red, copy.GetPixel((int)at.X - 100, (int)at.Y - 50));
        // An upside-down picture would have the cube around this row; upright, it is background.
        Assert.Equal(Color.White, copy.GetPixel((int)at.X - 100, 700 - (int)at.Y));
        // Column 950 is 1050 on the screen, to the right of the narrowed viewport, where no camera
        // draws.
        Assert.Equal(ScreenCapture.Blank, copy.GetPixel(950, 0));
        Assert.Equal(Color.Clear, copy.GetPixel(999, 699));
    }

    [Fact]
    public void The_floor_is_darker_under_a_table_than_beside_it()
    {
        // The floor's top is at 0, and the table reaches from -0.5 to 0.5, so 0 is under it and
        // 1.5 beside it.
        var volume = new AmbientVolume(
            [Slab(new Vector3(4, 0.1f, 4), height: -0.05f), Slab(new Vector3(1, 0.04f, 1), height: 0.4f)]);

        Assert.InRange(LightFromAbove(0), 0.2, 0.7);
        Assert.InRange(LightFromAbove(1.5f), 1.3, 1.45);

        double LightFromAbove(float x)
        {
            // Cells are stored with X running fastest, then Y, then Z, four values to a cell, of
            // which the second is read. Dividing by 127.5 makes 255 read as 2.
            var cell = (new Vector3(x, 0.05f, 0) - volume.Corner) / volume.Cell;
            return volume.FromAhead[
                (((int)cell.Z * volume.Counts.Y + (int)cell.Y) * volume.Counts.X + (int)cell.X) * 4 + 1] / 127.5;
        }

        static Shape Slab(Vector3 size, float height) => new(
            Primitives.Cube,
            Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(0, height, 0),
            new Bounds(Vector3.UnitY * height, size));
    }

    [Fact]
    public void A_projected_shadow_follows_its_target_and_goes_with_it()
    {
        var piece = Cube(new Vector3(0, 0, 4), Color.Red).Owner;
        new SceneObject("Projector").Add(new ProjectedShadow { Target = piece });
        Step();
        piece.Position += Vector3.UnitX;
        Step();

        // The piece and its shadow are the only renderers, so the one that is left is the shadow's
        // patch.
        var patch = Assert.Single(Renderer.Running, renderer => renderer.Owner != piece);
        Assert.Equal(1, patch.Bounds.Center.X, 0.001);
        var shape = patch.Material.MainTexture!;
        // The shape is opaque in the middle and clear at the corner.
        Assert.Equal((1f, 0f), (shape.SampleBilinear(0.5f, 0.5f).A, shape.GetPixel(0, 0).A));

        piece.Destroy();
        // The projector's own object still exists, but its patch must go once the target is
        // destroyed.
        Step(2);
        Assert.Empty(Renderer.Running);
    }

    private static Renderer Cube(Vector3 position, Color color)
    {
        var cube = Primitives.CreateCube().Require<Renderer>();
        (cube.Owner.Position, cube.Material.Color, cube.Material.Unlit) = (position, color, true);
        return cube;
    }
}
