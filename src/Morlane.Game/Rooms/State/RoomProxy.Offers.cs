namespace Morlane.Game.Rooms;

// Whether a piece is offered for sale while a slot is furnished. The list's entries and the details ask it here alone: a
// purchase of a piece that the player already has for the slot is charged all the same, and only adds one to the stock.
public sealed partial class RoomProxy
{
    /// <summary>
    /// Whether the player has the piece for the slot: it stands there paid, or a save on its way takes a paid one out of a
    /// slot and so returns it to the stock, from which the slot is served. Buttons ask it every frame, so it allocates nothing.
    /// </summary>
    public bool HasPieceFor(int posId, int itemId) =>
        itemId > 0 && ((GetHolderItem(posId) == itemId && !IsPreview(posId)) || IsReturningToStock(itemId));

    /// <summary>
    /// Whether the entry of an item in the list of a slot offers it for sale: the room shows more pieces of it unpaid than
    /// the stock holds, and the player has none for the slot.
    /// </summary>
    /// <param name="isJustAsked">
    /// Whether the entry has just asked for the piece. The slot's mark comes with the reply, so until then the piece counts as
    /// one more unpaid, unless the slot shows it already.
    /// </param>
    public bool OffersPurchase(int posId, int itemId, bool isJustAsked = false)
    {
        if (itemId <= 0 || HasPieceFor(posId, itemId))
        {
            return false;
        }

        var asked = isJustAsked && GetHolderItem(posId) != itemId ? 1 : 0;
        return User.GetItemCount(itemId) - GetPreItemCountById(itemId) - asked < 0;
    }
}
