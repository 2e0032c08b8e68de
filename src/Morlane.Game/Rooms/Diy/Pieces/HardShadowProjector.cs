namespace Morlane.Game.Rooms;

/// <summary>Draws the shadow of the floor piece in hand, so that a drag never redraws the room's shadows.</summary>
public sealed class HardShadowProjector : Component
{
    private const float Height = 4;

    private ProjectedShadow _drawObject = null!;
    private DIYGroundFurniture? _groundFurniture;

    public void Init() => _drawObject = Owner.Require<ProjectedShadow>();

    public void SetTarget(DIYGroundFurniture? furniture)
    {
        _groundFurniture = furniture;
        _drawObject.Target = _groundFurniture?.Owner;
        if (furniture is not null)
        {
            _drawObject.FollowTarget = false;
            Owner.Position = furniture.Owner.Position + Vector3.UnitY * Height;
            _drawObject.FollowTarget = true;
        }

        Owner.SetActive(furniture is not null);
    }
}
