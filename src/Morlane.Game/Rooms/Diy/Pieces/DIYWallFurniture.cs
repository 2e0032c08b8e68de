namespace Morlane.Game.Rooms;

/// <summary>A piece that hangs on the wall under the finger, facing into it.</summary>
[NotPatchable]
public sealed class DIYWallFurniture : DIYFurniture, IContactListener
{
    private const float Follow = 0.3f;
    private const float WallSearchLength = 3;

    private static readonly LayerSet _placeOnMask = LayerSet.Of(DiyLayers.Wall);
    private static readonly LayerSet _preventCollideMask = LayerSet.Of(DiyLayers.Floor);

    private DiyWallObj hanging = null!;
    private Vector3 _forbidDir;
    private float posOffest;

    /// <summary>The place on the wall that the piece hangs on.</summary>
    public SceneObject? location => hanging.Wall?.GetPos();

    public override void Init(FurnitureItem info, RoomDiyLogic logic)
    {
        base.Init(info, logic);
        hanging = Owner.Add<DiyWallObj>();
        HangOnWallBehind();
    }

    public override void PutBack(Stand stand)
    {
        base.PutBack(stand);
        _forbidDir = Vector3.Zero;
        HangOnWallBehind();
    }

    public void OnContactStart(Collider other)
    {
        if (!Minds(other))
        {
            return;
        }

        if (Rays.Cast(new Ray(_previousPos, Owner.Position - _previousPos), out var hit, _preventCollideMask, RayLength))
        {
            _forbidDir = -hit.Normal;
        }

        Tint(_red);
        if (DiyFurnitureLayer.Of(other) != FurnitureType.Wallpaper)
        {
            CountContact(other, 1);
        }
    }

    public void OnContactStay(Collider other)
    {
    }

    public void OnContactEnd(Collider other)
    {
        if (!Minds(other))
        {
            return;
        }

        _forbidDir = Vector3.Zero;
        Tint(Color.Green);
        if (DiyFurnitureLayer.Of(other) != FurnitureType.Wallpaper)
        {
            CountContact(other, -1);
        }
    }

    protected override void move(Gesture gesture)
    {
        if (!CastFromFinger(gesture.Position, _placeOnMask, out var hit) || hit.Object.Get<DiyWallPos>() is not { } wall)
        {
            return;
        }

        hanging.Init(wall, _meshRenderers);
        if (DiyFurnitureLayer.Of(hit.Collider) is not { } type || !MayStandOn(type))
        {
            return;
        }

        Owner.Rotation = Euler.Looking(-hit.Normal);
        posOffest = wall.GetOffset();
        var step = hit.Point - Owner.Forward * posOffest - Owner.Position;
        if (Vector3.Dot(step, _forbidDir) >= 0)
        {
            step = Without(step, _forbidDir);
        }

        _previousPos = Owner.Position;
        Owner.Position += step * Follow;
    }

    // A saved piece may hang on a wall that is hidden just now.
    private void HangOnWallBehind()
    {
        if (Rays.Cast(new Ray(Owner.Position - Owner.Forward, Owner.Forward), out var hit, DiyLayers.AnyWall, WallSearchLength))
        {
            hanging.Init(hit.Object.Get<DiyWallPos>(), _meshRenderers);
        }
    }

    /// <summary>
    /// Colours the materials as they are now. Every contact that counts puts on the legal or illegal look right after, so the
    /// illegal material stays the only sign of a bad place.
    /// </summary>
    private void Tint(Color color)
    {
        foreach (var renderer in _meshRenderers)
        {
            renderer.Material.Color = color;
        }
    }

    private bool Minds(Collider other) => _selected && !(DiyFurnitureLayer.Of(other) is { } type && MayStandOn(type));
}
