namespace Morlane.LocalServer;

/// <summary>A freely placed piece, with its position in the world and its angles in degrees.</summary>
public sealed record FreePiece(int Id, int ItemId, Vector3 Position, Vector3 Angles)
{
    internal bool IsSound => Id > 0 && float.IsFinite(Position.LengthSquared() + Angles.LengthSquared());

    internal static FreePiece From(DIY_ITEM entry) =>
        new(entry.PosId, entry.ItemId, new(entry.PosX, entry.PosY, entry.PosZ), new(entry.RotateX, entry.RotateY, entry.RotateZ));

    internal DIY_ITEM ToEntry() => new()
    {
        PosId = Id,
        ItemId = ItemId,
        AddOrRemove = true,
        PosX = Position.X,
        PosY = Position.Y,
        PosZ = Position.Z,
        RotateX = Angles.X,
        RotateY = Angles.Y,
        RotateZ = Angles.Z,
    };
}
