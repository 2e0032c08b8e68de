/*
 * Checks the angle conventions of scene objects, in degrees, and that a change of parent keeps the
 * world pose.
 */
namespace Morlane.Tests.Engine;

public sealed class PoseTests : WorldTest
{
    /// <summary>
    /// Angles come back within one turn: -10 reads as 350 and 360 as 0. At a pitch of 90, yaw and
    /// roll turn about the same axis, and the reading gives it all to yaw.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 0, 90, 0)]
    [InlineData(-10, -90, 20, 350, 270, 20)]
    [InlineData(0, 360, 0, 0, 0, 0)]
    [InlineData(90, 30, 0, 90, 30, 0)]
    public void Angles_read_back_from_0_to_360(float x, float y, float z, float readX, float readY, float readZ) =>
        AssertNear(new Vector3(readX, readY, readZ), new SceneObject("o") { Angles = new Vector3(x, y, z) }.Angles);

    [Fact]
    public void Yaw_turns_forward_towards_the_right_and_looking_agrees()
    {
        var o = new SceneObject("o") { Angles = new Vector3(0, 90, 0) };
        AssertNear(Vector3.UnitX, o.Forward);

        // One down for one forward is a pitch of 45, so positive X angles look down.
        o.LookAt(new Vector3(0, -1, 1));
        AssertNear(new Vector3(45, 0, 0), o.Angles);
    }

    [Fact]
    public void Re_parenting_keeps_the_world_pose_and_the_child_then_follows()
    {
        var table = new SceneObject("table") { Position = new(1, 0, 0), Angles = new(0, 90, 0), LocalScale = new(2) };
        var vase = new SceneObject("vase") { Position = new(1, 1, 3), Angles = new(30, 0, 0) };

        vase.SetParent(table);
        AssertNear(new Vector3(1, 1, 3), vase.Position);
        AssertNear(new Vector3(30, 0, 0), vase.Angles);
        AssertNear(Vector3.One, vase.Scale);

        // The vase stands (0, 1, 3) from the table. Another quarter turn carries +Z to +X, making
        // that (3, 1, 0), hence (4, 1, 0).
        table.Angles = new Vector3(0, 180, 0);
        AssertNear(new Vector3(4, 1, 0), vase.Position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"{actual} is not {expected}");
}
