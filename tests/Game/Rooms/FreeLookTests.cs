/*
 * Scrolls the mouse wheel far in both directions and checks that the three orbits of the free-look
 * camera stop at the same limit.
 */
namespace Morlane.Tests.Game.Rooms;

public sealed class FreeLookTests
{
    [IsolatedFact]
    public void The_wheel_zooms_all_orbits_alike_within_the_limits()
    {
        using var game = Furnishing.InLivingRoom();
        Proxies.Get<RoomProxy>().GenPos = new SceneObject("Location");
        var rig = new SceneObject("Rig").Add<PlayerController>();
        game.Step(2);
        var look = rig.Owner.Scene!.Roots.Single(root => root.Name == "FreeLook").Require<FreeLookCamera>();
        Assert.False(look.Owner.IsActive);

        (float Notches, float Radius)[] turns = [(5, PlayerController.MinDistance), (-5, PlayerController.MaxDistance)];
        foreach (var (notches, radius) in turns)
        {
            // Thirty scrolls of five notches are meant to overshoot, so the radius has to be held
            // at the limit; the second round crosses the whole range.
            for (var turn = 0; turn < 30; turn++)
            {
                game.ScrollAt(new Vector2(660, 700), notches);
            }

            Assert.All([look.Top, look.Middle, look.Bottom], orbit => Assert.Equal(radius, orbit.Radius));
        }
    }
}
