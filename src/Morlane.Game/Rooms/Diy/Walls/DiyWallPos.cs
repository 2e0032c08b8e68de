namespace Morlane.Game.Rooms;

/// <summary>One straight wall of a free room. It vanishes while it stands between the camera and the room.</summary>
public sealed class DiyWallPos : View
{
    public const string LocationName = "Location";

    private const float HidingAngle = 60;
    private const float OffsetRayLength = 10;

    // The camera starts to blend back a few frames after the editing ends.
    private const int SettlingFrames = 4;

    private SceneObject? location;
    private bool isInDiy = true;
    private int framesToWatch = SettlingFrames;

    public bool IsHidden => Owner.Layer == DiyLayers.InvisibleWall;

    /// <summary>Where a new piece hangs on this wall, facing into it.</summary>
    public SceneObject? GetPos() => location;

    /// <summary>The gap between the wall and what hangs on it.</summary>
    public float GetOffset() =>
        location is not null
            && Rays.Cast(new Ray(location.Position, location.Forward), out var hit, DiyLayers.Wall, OffsetRayLength)
            ? Vector3.Distance(hit.Point, Owner.Position)
            : 0;

    protected override void RegisterMessage() => Listen<bool>(NotiConst.EnableDiy, isOn => isInDiy = isOn);

    protected override void AwakeOther()
    {
        location = Owner.Find(LocationName);
        foreach (var attached in Get<DiyWallObjVessel>()?.WallObjs ?? [])
        {
            attached.Add<DiyWallObj>().Init(this, attached.GetAllBelow<MeshRenderer>());
        }
    }

    protected override void OnFrame()
    {
        if (location is null || Camera.Main is not { } camera)
        {
            return;
        }

        if (isInDiy || camera.Get<CameraBrain>() is { IsBlending: true })
        {
            framesToWatch = SettlingFrames;
        }

        if (framesToWatch == 0)
        {
            return;
        }

        framesToWatch--;
        var angle = VectorMath.Angle(-location.Forward with { Y = 0 }, camera.Owner.Forward with { Y = 0 });
        Owner.Layer = angle < HidingAngle ? DiyLayers.InvisibleWall : DiyLayers.Wall;
    }
}
