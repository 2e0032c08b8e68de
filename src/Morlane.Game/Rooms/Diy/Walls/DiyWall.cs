namespace Morlane.Game.Rooms;

/// <summary>The walls of a free room together. It chooses the one on which a new wall piece appears.</summary>
public sealed class DiyWall : View
{
    private List<DiyWallPos> wallPoses = [];

    private static RoomProxy _roomProxy => Proxies.Get<RoomProxy>();

    /// <summary>Chooses the visible wall that the camera faces most directly.</summary>
    public void SetPos()
    {
        if (Camera.Main?.Owner is not { } eye)
        {
            return;
        }

        var nearest = wallPoses.Where(wall => !wall.IsHidden).Select(wall => wall.GetPos()).OfType<SceneObject>().Reverse()
            .MinBy(location => VectorMath.Angle(eye.Forward, location.Position - eye.Position));
        if (nearest is null)
        {
            return;
        }

        _roomProxy.GenWallTrans = nearest;
        Log.Info($"current wall is: {Owner.Name}");
    }

    protected override void RegisterMessage() => Listen(NotiConst.SetNearestWallPos, SetPos);

    protected override void AwakeOther()
    {
        if (Owner.Find(DiyWallPos.LocationName) is { } _defaultLocation)
        {
            _roomProxy.GenWallTrans = _defaultLocation;
        }
        else
        {
            wallPoses = Owner.GetAllBelow<DiyWallPos>();
        }
    }
}
