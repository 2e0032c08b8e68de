/*
 * Checks what a DiyRoomHolder built from a bare furniture item answers through IRoomHolder, where
 * no room slot stands behind it.
 */
namespace Morlane.Tests.Game.Rooms;

public sealed class DiyRoomHolderTests
{
    [Fact]
    public void A_free_piece_stands_in_for_a_slot_that_needs_nothing_and_moves_no_icon()
    {
        var sofa = new FurnitureItem { id = Items.Sofa, fType = (FurnitureType)11 };
        IRoomHolder holder = new DiyRoomHolder(sofa);
        var called = false;
        holder.SetPosition(Vector3.One, () => called = true);
        holder.UpdatePreview(true);
        holder.SetExperience(10);
        Assert.Equal(
            (Items.Sofa, false, 0, null, null),
            (holder.GetItemInfo().id, holder.IsNeed, holder.PosID, holder.GetExpand(), holder.FType));
        Assert.Null(holder.trans);
        // SetPosition must not run its callback, so code that waits for it would never go on.
        Assert.False(called);
    }
}
