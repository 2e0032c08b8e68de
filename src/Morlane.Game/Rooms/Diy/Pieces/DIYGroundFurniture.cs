namespace Morlane.Game.Rooms;

/// <summary>A piece that is dragged over the floor. It slides along walls, and rises onto the pieces it may stand on.</summary>
[NotPatchable]
public sealed class DIYGroundFurniture : DIYFurniture, IContactListener
{
    private const float heightLimit = 2;
    private const float boxEmplifier = 1.2f;
    private const float SlowestSpeed = 0.1f;
    private const float FastestSpeed = 0.3f;
    private const float LinkRayLength = 10;
    private const float WallOverlap = 0.03f;
    private const string Earlier = "(s)";

    private static readonly LayerSet _placeOnMask = LayerSet.Of(DiyLayers.Wall, DiyLayers.Floor, DiyLayers.Support);
    private static readonly LayerSet _preventCollideMask = DiyLayers.AnyWall;

    // For each wall that the piece touches, by name, the direction into it.
    private readonly OrderedDictionary<string, Vector3> dirs = [];

    // The supports that the piece touches, with the lift that each gives.
    private readonly OrderedDictionary<DIYGroundFurniture, float> otherGroundFurnitures = [];
    private readonly Dictionary<Collider, Vector3> restSizes = [];
    private Collider _box = null!;
    private Collider _box_main = null!;
    private BoxColliderInfo _originTableBoxInfo;
    private BoxColliderInfo? _tableBoxInfo;
    private FurnitureType fatherId;
    private float _adjustHeight;

    private static float FloorY => Proxies.Get<RoomProxy>().GenPos?.Position.Y ?? 0;

    private float SurfaceHeight => (_tableBoxInfo ?? _originTableBoxInfo).SizeY;

    public override void Init(FurnitureItem info, RoomDiyLogic logic)
    {
        base.Init(info, logic);
        _box = _box_main = Owner.GetOrAdd<Collider>();
        foreach (var box in exBoxColliders.Append(_box_main))
        {
            restSizes[box] = box.Size;
        }

        fatherId = DiyFurnitureLayer.Of(_box_main) ?? info.fType;
        _originTableBoxInfo = new BoxColliderInfo(_box.Center.Y, _box.Size.Y);
        if (exBoxColliders is [var top, ..])
        {
            _tableBoxInfo = new BoxColliderInfo(_box.Center.Y / 2, top.Size.Y);
        }
    }

    public override void InitDependings()
    {
        Owner.Layer = Layer.Default;
        if (Rays.Cast(new Ray(Owner.Position + Owner.Up, -Owner.Up), out var hit, DiyLayers.Furniture, LinkRayLength)
            && hit.Object.GetAbove<DIYGroundFurniture>() is { fatherId: not FurnitureType.Carpet } support
            && MayStandOn(support.fatherId) && !support.Owner.IsWithin(Owner))
        {
            Landed = true;
            Mount(support);
        }

        Owner.Layer = DiyLayers.Furniture;
    }

    /// <summary>Chooses the box that grows while the piece rests on a support.</summary>
    public void SetBox(Collider box) => _box = box;

    public void ResetBox() => _box = _box_main;

    public void OnContactStart(Collider other)
    {
        if (TypeMet(other) is not { } type)
        {
            return;
        }

        if (Blocks(type))
        {
            StopAt(other);
            LogContact(other, 1);
        }
        else if (SupportOf(other, type) is { } support)
        {
            RiseOnto(support);
        }
        else if (Clashes(type))
        {
            CountContact(other, 1);
        }
    }

    public void OnContactStay(Collider other)
    {
        if (!_selected || dirs.Count == 0)
        {
            return;
        }

        var step = Without(Owner.Position - _previousPos, dirs.GetValueOrDefault(other.Owner.Name));
        if (!Rays.Cast(new Ray(_box.Bounds.Center, step), out var hit, _preventCollideMask, RayLength)
            || !dirs.TryGetValue(hit.Object.Name, out var known))
        {
            return;
        }

        var earlier = hit.Object.Name + Earlier;
        if (_box.Bounds.Contains(hit.Point))
        {
            (dirs[earlier], dirs[hit.Object.Name]) = (known, -hit.Normal);
        }
        else if (dirs.ContainsKey(earlier))
        {
            dirs[earlier] = Vector3.Zero;
        }
    }

    public void OnContactEnd(Collider other)
    {
        // Also while not in hand: a piece can be carried away from a wall on its support.
        dirs.Remove(other.Owner.Name);
        dirs.Remove(other.Owner.Name + Earlier);
        if (TypeMet(other) is not { } type || Blocks(type))
        {
            return;
        }

        if (SupportOf(other, type) is { } support)
        {
            Leave(support);
        }
        else if (Clashes(type))
        {
            CountContact(other, -1);
        }
    }

    protected override void move(Gesture gesture)
    {
        if (!CastFromFinger(gesture.Position, _placeOnMask, out var hit))
        {
            return;
        }

        var step = hit.Point with { Y = FloorY + _adjustHeight } - Owner.Position;
        foreach (var (_, intoWall) in dirs)
        {
            if (Vector3.Dot(step, intoWall) >= 0)
            {
                step = Without(step, intoWall);
            }
        }

        (_previousPos, PreRotation) = (Owner.Position, Owner.Rotation);
        speed = Math.Clamp(speed - Clock.Delta, SlowestSpeed, FastestSpeed);
        Owner.Position += step * speed;
    }

    /// <summary>A support with a raised back shrinks to its surface while something that may stand on it is in hand.</summary>
    protected override void SelectDiyFurnitureCB(DIYFurniture? furniture0)
    {
        base.SelectDiyFurnitureCB(furniture0);
        if (_tableBoxInfo is not { } reduced)
        {
            return;
        }

        var isOffered = furniture0?.MayStandOn(fatherId) == true;
        var shape = isOffered ? reduced : _originTableBoxInfo;
        (_box_main.Center, _box_main.Size) = (
            _box_main.Center with { Y = shape.CenterY },
            _box_main.Size with { Y = shape.SizeY });
        foreach (var box in exBoxColliders)
        {
            box.Enabled = !isOffered;
        }
    }

    // Colliders that are switched off drop their contacts without an end.
    protected override void EnableDiyCB(bool on)
    {
        base.EnableDiyCB(on);
        if (!on)
        {
            dirs.Clear();
        }
    }

    private static bool Blocks(FurnitureType type) =>
        type is >= FurnitureType.Paintings and < FurnitureType.Material or FurnitureType.Wallpaper;

    /// <summary>Null for a contact that does not matter: the piece is not in hand, or meets its own load.</summary>
    private FurnitureType? TypeMet(Collider other) =>
        _selected && !other.Owner.IsWithin(Owner) ? DiyFurnitureLayer.Of(other) : null;

    private bool Clashes(FurnitureType type) =>
        !MayStandOn(type) && (fatherId != FurnitureType.Carpet || type == FurnitureType.Carpet);

    private DIYGroundFurniture? SupportOf(Collider other, FurnitureType type) =>
        MayStandOn(type) && type != FurnitureType.Carpet && fatherId != FurnitureType.Carpet
            ? other.Owner.GetAbove<DIYGroundFurniture>()
            : null;

    private void StopAt(Collider wall)
    {
        Owner.Rotation = PreRotation;

        // A slanting drag may point at another wall than the one it touches, so a wall is asked itself.
        if (wall.Get<DiyWallPos>()?.GetPos() is { } location)
        {
            dirs.TryAdd(wall.Owner.Name, location.Forward);
            BackOutOf(location);
        }
        else if (Rays.Cast(new Ray(_previousPos, Owner.Position - _previousPos), out var hit, _preventCollideMask, RayLength))
        {
            dirs.TryAdd(wall.Owner.Name, -hit.Normal);
        }
    }

    /// <summary>A fast drag ends deep in the wall. A sliver of overlap is left, so that the contact lasts.</summary>
    private void BackOutOf(SceneObject wall)
    {
        var bounds = _box_main.Bounds;
        var depth = Vector3.Dot(bounds.Center - wall.Position, wall.Forward)
            + Vector3.Dot(bounds.HalfSize, Vector3.Abs(wall.Forward));
        Owner.Position -= wall.Forward * Math.Max(depth - WallOverlap, 0);
    }

    private void RiseOnto(DIYGroundFurniture support)
    {
        Mount(support);
        support.Owner.Layer = DiyLayers.Support;
        if (!Landed)
        {
            Owner.Position = Owner.Position with { Y = FloorY + _adjustHeight };
        }

        Landed = true;
    }

    private void Mount(DIYGroundFurniture support)
    {
        otherGroundFurnitures[support] = support.SurfaceHeight;
        Settle(on: support);
    }

    private void Leave(DIYGroundFurniture support)
    {
        otherGroundFurnitures.Remove(support);
        DIYGroundFurniture? last = null;
        foreach (var (other, _) in otherGroundFurnitures)
        {
            last = other.Exists() ? other : last;
        }

        Settle(on: last);
        if (support.DependingFurnitures.Count == 0)
        {
            support.Owner.Layer = DiyLayers.Furniture;
        }
    }

    /// <summary>Makes the piece the load of one support, or of none, and takes its lift from all that it touches.</summary>
    private void Settle(DIYGroundFurniture? on)
    {
        Owner.Parent?.Get<DIYFurniture>()?.DependingFurnitures.Remove(this);
        on?.DependingFurnitures.Add(this);
        Owner.SetParent(on?.Owner);
        var lift = 0f;
        foreach (var (support, height) in otherGroundFurnitures)
        {
            lift += support.Exists() ? height : 0;
        }

        _adjustHeight = Math.Min(lift, heightLimit);

        // The taller box reaches down into the support, which keeps the contact alive while the piece is lifted.
        _box.Size = restSizes[_box] * new Vector3(1, on is null ? 1 : 1 + boxEmplifier, 1);
    }

    private readonly record struct BoxColliderInfo(float CenterY, float SizeY);
}
