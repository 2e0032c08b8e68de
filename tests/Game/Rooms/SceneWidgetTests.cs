/*
 * Checks three scene components on small hand-built hierarchies, with no game or server running.
 * WorldTest supplies the frames: a component is added, Step lets it work, and the resulting
 * objects are inspected.
 */
namespace Morlane.Tests.Game.Rooms;

public sealed class SceneWidgetTests : WorldTest
{
    [Fact]
    public void A_staged_reveal_stretches_every_delay()
    {
        var late = new SceneObject("Late");
        late.SetActive(false);
        // The 0.5 s of the first entry holds back the object of the second. Doubled by fMuti it
        // becomes 1.0 s, so the object is hidden after 0.9 s and shown after 1.2 s.
        new SceneObject("Panel")
            .Add(new PanelDefaultShow { fMuti = 2, delayinfo = [new() { fTime = 0.5f }, new() { objShow = late }] });
        Step((int)(0.9 / FrameSeconds));
        Assert.False(late.IsActive);
        Step((int)(0.3 / FrameSeconds));
        Assert.True(late.IsActive);
    }

    [Fact]
    public void Tagged_surfaces_are_gathered_and_made_solid_where_they_stand()
    {
        var wall = new SceneObject("Back", new SceneObject("Shell") { Position = Vector3.UnitZ }) { Tag = "Wall" };
        wall.Add(new MeshRenderer { Mesh = Quad() });
        var processor = new SceneObject("Room").Add<SceneProcessor>();
        Step();
        // The wall moves from Shell to Walls. Its own position becomes UnitZ, the offset Shell had
        // given it, so it stays put in the world.
        Assert.Equal(("Walls", "Wall", Vector3.UnitZ), (wall.Parent?.Name, wall.Layer.Name, wall.Position));
        Assert.Equal(new Vector3(1, 1, 0), wall.Require<Collider>().Size);
        // The group for floors exists although nothing here is tagged as one.
        Assert.NotNull(SceneObject.FindActive("Floors"));
        Assert.False(processor.Exists());
    }

    [Fact]
    public void Combined_meshes_keep_their_own_corners()
    {
        var combiner = new SceneObject("Figure").Add<CombineMesh>();
        new SceneObject("Head", combiner.Owner).Add(new MeshRenderer { Mesh = Quad() });
        new SceneObject("Body", combiner.Owner).Add(new MeshRenderer { Mesh = Quad() });
        combiner.CombineMeshes();
        Step();
        var mesh = Assert.Single(combiner.Owner.GetAllBelow<MeshRenderer>()).Mesh!;
        // Two quads of four corners must use indices 0 to 7. Without an offset for the second
        // mesh, both would point at corners 0 to 3.
        Assert.Equal(Enumerable.Range(0, 8), mesh.Indices.Distinct().Order());
    }

    private static Mesh Quad() => Primitives.Quad(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Rect.Unit);
}
