namespace Morlane.Game.Rooms;

// Slots that stand against one another, such as a side table and a sofa of any width.
public sealed partial class RoomProxy
{
    private const float SameLine = 0.001f;

    private readonly Dictionary<int, IRoomHolder> dicRelation = [];

    /// <summary>Makes <paramref name="ph"/> the anchor of the listed slots.</summary>
    public void AddRelation(IRoomHolder ph, string? Relation)
    {
        foreach (var posId in IdList.Numbers(Relation))
        {
            dicRelation[posId] = ph;
        }
    }

    /// <summary>A frame later, pushes the slot against its anchor and the listed slots against it.</summary>
    public IEnumerator<Wait> UpdateRelation(IRoomHolder ph, string? Relation)
    {
        yield return Wait.Frame;

        if (dicRelation.TryGetValue(ph.PosID, out var anchor))
        {
            PushAgainst(anchor, ph);
        }

        foreach (var posId in IdList.Numbers(Relation))
        {
            PushAgainst(ph, Holder(posId));
        }
    }

    /// <summary>Slides a slot along the line between the two boxes until they touch face to face.</summary>
    public void AdjustPos(Collider anchor, IRoomHolder moved)
    {
        // The slot's model may still be loading.
        if (moved.trans.GetBelow<Collider>() is not { } box)
        {
            return;
        }

        var apart = box.Bounds.Center - anchor.Bounds.Center;
        var reach = anchor.Bounds.HalfSize + box.Bounds.HalfSize;
        var shift = Math.Abs(apart.X) < SameLine
            ? new Vector3(0, 0, reach.Z * Math.Sign(apart.Z) - apart.Z)
            : (apart with { Y = 0 }) * (Stretch(apart, reach) - 1);
        moved.trans.Position = box.Owner.Position + shift;
        moved.OnPosChange();
    }

    private static float Stretch(Vector3 apart, Vector3 reach) =>
        Math.Abs(apart.X) >= Math.Abs(apart.Z) ? reach.X / Math.Abs(apart.X) : reach.Z / Math.Abs(apart.Z);

    private void PushAgainst(IRoomHolder anchor, IRoomHolder? moved)
    {
        if (moved?.GetItemInfo().id > 0 && anchor.trans.GetBelow<Collider>() is { } box)
        {
            AdjustPos(box, moved);
        }
    }
}
