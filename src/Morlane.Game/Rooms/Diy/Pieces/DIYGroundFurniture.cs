/*
 * Moves a floor piece after the finger and sorts its contacts into walls, supports and clashes.
 * `Init` must run first, as it records the box sizes that the lifting code relies on;
 * `InitDependings` then links a saved piece to what it stands on. During a drag, `move` reads what
 * the contacts left behind: `dirs` for the walls and `_adjustHeight` for the lift.
 */
namespace Morlane.Game.Rooms;

/// <summary>A piece that is dragged over the floor. It slides along walls, and rises onto the pieces it may stand on.</summary>
[NotPatchable]
public sealed partial class DIYGroundFurniture : DIYFurniture, IContactListener
{
    private const float SlowestSpeed = 0.1f;
    private const float FastestSpeed = 0.3f;
    private const float LinkRayLength = 10;

    private static readonly LayerSet _placeOnMask = LayerSet.Of(DiyLayers.Wall, DiyLayers.Floor, DiyLayers.Support);

    /// <summary>
    /// The box that grows on a support; it is `_box_main` unless `SetBox` chose another.
    /// </summary>
    private Collider _box = null!;
    private Collider _box_main = null!;
    private FurnitureType fatherId;
    private float _adjustHeight;

    private static float FloorY => Proxies.Get<RoomProxy>().GenPos?.Position.Y ?? 0;

    public override void Init(FurnitureItem info, RoomDiyLogic logic)
    {
        // Comes first because it fills `exBoxColliders`, which is read below.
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
        // Takes the piece off the layer that the ray looks for, so that the ray cannot hit the
        // piece itself.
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

    public void OnContactStart(Collider other)
    {
        if (TypeMet(other) is not { } type)
        {
            return;
        }

        // The order matters: a wall stops the piece, a support lifts it, and only what is neither
        // counts as a clash.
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

    public void OnContactEnd(Collider other)
    {
        // Also while not in hand: a piece can be carried away from a wall on its support.
        dirs.Remove(other.Owner.Name);
        dirs.Remove(other.Owner.Name + Earlier);
        // A piece no longer in hand stops here, so its clash count is left alone.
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
            // Only the part of the step into the wall is dropped: with the wall along (1, 0, 0), a
            // step of (2, 0, 1) becomes (0, 0, 1). A step away from it stays whole.
            if (Vector3.Dot(step, intoWall) >= 0)
            {
                step = Without(step, intoWall);
            }
        }

        (_previousPos, PreRotation) = (Owner.Position, Owner.Rotation);
        // Falls from 0.2 to 0.1 within a tenth of a second of dragging, so the piece trails the
        // finger more.
        speed = Math.Clamp(speed - Clock.Delta, SlowestSpeed, FastestSpeed);
        Owner.Position += step * speed;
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

    /// <summary>
    /// A carpet clashes only with another carpet; other pieces clash with whatever they may not
    /// stand on.
    /// </summary>
    private bool Clashes(FurnitureType type) =>
        !MayStandOn(type) && (fatherId != FurnitureType.Carpet || type == FurnitureType.Carpet);
}
