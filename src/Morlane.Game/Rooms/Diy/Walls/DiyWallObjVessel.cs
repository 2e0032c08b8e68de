namespace Morlane.Game.Rooms;

/// <summary>Lists what is fixed to a wall of a free room, so that it can vanish with the wall when that hides the room.</summary>
public sealed class DiyWallObjVessel : Component
{
    [Authored]
    public SceneObject[] WallObjs { get; set; } = [];
}
