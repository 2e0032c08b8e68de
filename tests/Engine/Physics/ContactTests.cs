/*
 * Checks contacts between boxes, and rays cast at them. Box places a collider with an Ear, which
 * writes each callback into the shared list: + for a start, = for a stay and - for an end. Frame
 * empties the list, runs one step and returns what was heard in it.
 */
namespace Morlane.Tests.Engine;

public sealed class ContactTests : WorldTest
{
    private readonly List<string> heard = [];

    /// <summary>
    /// Boxes are 1 wide, so faces 1.0 apart touch and 1.01 do not. Turned by 45 degrees, a box
    /// reaches 0.707 sideways, and 0.5 + 0.707 = 1.207 is more than 1.15. In the last row the
    /// upright bounds overlap, but along the diagonal the boxes reach 1.207 of a distance of 1.414.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0, 0, true)]
    [InlineData(1.01f, 0, 0, false)]
    [InlineData(1.15f, 0, 45, true)]
    [InlineData(1.0f, 1.0f, 45, false)]
    public void Turned_boxes_touch_by_their_true_shape(float x, float z, float yaw, bool touch)
    {
        // The wall has no body; the sofa's is enough for both to hear of the contact.
        Box("wall", Vector3.Zero, body: false);
        Box("sofa", new Vector3(x, 0, z)).Owner.Angles = new Vector3(0, yaw, 0);
        Assert.Equal(touch ? "sofa+wall wall+sofa" : "", Frame());
    }

    [Fact]
    public void A_contact_lasts_through_resizing_and_re_parenting_and_ends_once()
    {
        var (table, vase) = (Box("table", Vector3.Zero), Box("vase", Vector3.UnitY));
        Frame();

        vase.Size *= 1.1f;
        vase.Owner.SetParent(table.Owner);
        Assert.Equal("table=vase vase=table", Frame());

        // The vase moves from 1 to 3 above the table, which ends the contact; the frame after that
        // must be silent.
        vase.Owner.Position *= 3;
        Assert.Equal("table-vase vase-table", Frame());
        Assert.Equal("", Frame());
    }

    [Fact]
    public void Switching_off_drops_a_contact_silently_and_switching_on_starts_a_new_one()
    {
        Box("table", Vector3.Zero);
        var vase = Box("vase", Vector3.UnitY);
        Frame();

        vase.Enabled = false;
        Assert.Equal("", Frame());
        vase.Enabled = true;
        // This is a start and not a stay, so the old contact was forgotten when the vase was
        // switched off.
        Assert.Equal("table+vase vase+table", Frame());
    }

    [Fact]
    public void A_ray_skips_the_box_it_starts_in_and_honours_layers_and_length()
    {
        Box("around", Vector3.Zero);
        var (near, far) = (Box("near", new Vector3(0, 0, 2)), Box("far", new Vector3(0, 0, 4)));
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        Assert.True(Rays.Cast(ray, out var hit));
        // The near box is centred at 2, so its face is hit at 1.5, with the normal pointing back
        // along the ray.
        Assert.Equal(new RayHit(near, new Vector3(0, 0, 1.5f), -Vector3.UnitZ, 1.5f), hit);

        far.Owner.Layer = Layer.Named("Wall");
        // Asking only for the far box's layer lets the ray pass through the near one.
        Assert.True(Rays.Cast(ray, out hit, far.Owner.Layer) && hit.Collider == far);
        // The nearest face is 1.5 away, so a length of 1 reaches nothing; a ray without a
        // direction hits nothing either.
        Assert.False(Rays.Cast(ray, out _, length: 1));
        Assert.False(Rays.Cast(new Ray(Vector3.Zero, Vector3.Zero), out _));
    }

    private Collider Box(string name, Vector3 position, bool body = true)
    {
        var o = new SceneObject(name) { Position = position };
        if (body)
        {
            o.Add<ContactBody>();
        }

        o.Add(new Ear(heard));
        return o.Add<Collider>();
    }

    private string Frame()
    {
        heard.Clear();
        Step();
        // Sorting by ordinal makes the result independent of the order in which the colliders are
        // told.
        return string.Join(' ', heard.Order(StringComparer.Ordinal));
    }

    private sealed class Ear(List<string> heard) : Component, IContactListener
    {
        public void OnContactStart(Collider other) => heard.Add($"{Owner.Name}+{other.Owner.Name}");

        public void OnContactStay(Collider other) => heard.Add($"{Owner.Name}={other.Owner.Name}");

        public void OnContactEnd(Collider other) => heard.Add($"{Owner.Name}-{other.Owner.Name}");
    }
}
