namespace Morlane.Game.Rooms;

// How a piece rises onto the pieces that it may stand on, and what it does as a support itself.
public sealed partial class DIYGroundFurniture
{
    private const float heightLimit = 2;
    private const float boxEmplifier = 1.2f;

    // The supports that the piece touches, with the lift that each gives.
    private readonly OrderedDictionary<DIYGroundFurniture, float> otherGroundFurnitures = [];
    private readonly Dictionary<Collider, Vector3> restSizes = [];
    private BoxColliderInfo _originTableBoxInfo;
    private BoxColliderInfo? _tableBoxInfo;

    private float SurfaceHeight => (_tableBoxInfo ?? _originTableBoxInfo).SizeY;

    /// <summary>Chooses the box that grows while the piece rests on a support.</summary>
    public void SetBox(Collider box) => _box = box;

    public void ResetBox() => _box = _box_main;

    /// <summary>Leaves the supports that the piece touches where it does not fit, and stands on its own one again.</summary>
    public override void PutBack(Stand stand)
    {
        foreach (var touched in otherGroundFurnitures.Keys.ToList())
        {
            Leave(touched);
        }

        if (stand.Support is DIYGroundFurniture support && support.Exists())
        {
            Mount(support);
        }
        else
        {
            Settle(on: null);
        }

        dirs.Clear();
        base.PutBack(stand);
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

    private DIYGroundFurniture? SupportOf(Collider other, FurnitureType type) =>
        MayStandOn(type) && type != FurnitureType.Carpet && fatherId != FurnitureType.Carpet
            ? other.Owner.GetAbove<DIYGroundFurniture>()
            : null;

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
