/*
 * Lets a player enter a region of an office, lists the regions that a given player has unlocked,
 * and brings players back home. Both region requests rest on the player's Progress.Regions: Enter
 * looks up the place to go to there, and ListRegions sends each region of the office along with
 * the contents of its room.
 */
namespace Morlane.LocalServer;

/// <summary>Moves players among the regions of their offices, and shows those regions to visitors.</summary>
public sealed class HomeRooms(GameService game) : Feature(game)
{
    private const int NoSuchPlayer = 1;

    /// <summary>
    /// Sent to the client as ErrCode, so the numbers are fixed.
    /// </summary>
    private enum Entry
    {
        Granted = 0,
        OfficeLocked = 2,
        RegionLocked = 3,
        UnknownRegion = 4,
        NoRoom = 5,
    }

    internal override void Register(Routes routes)
    {
        routes.On<MSG_INTO_STUDIOREGION>(Enter);
        routes.On<MSG_REQ_GETUNLOCKREGIONINFO>(ListRegions);

        // Also for a player who is at home already: the client waits for a room with its panels locked.
        routes.On<MSG_BACKTO_LASTSCENE>((player, _) => player.Room.ReturnHome());
    }

    private void Enter(Player player, MSG_INTO_STUDIOREGION request)
    {
        // The regions of this office that the player has unlocked. An empty list means that the
        // office itself is still locked.
        var open = player.Progress.Regions.Where(region => region.OfficeId == request.StudioId).ToList();
        var place = open.Find(region => region.Id == request.RegionId)?.Place;
        var isKnown = Tables.Any($"SELECT 1 FROM region WHERE id = {request.RegionId} AND officeID = {request.StudioId}");
        // The first failing check decides. If an office has regions 1 and 2 and only 1 is
        // unlocked, asking for 2 gives RegionLocked; with neither unlocked it gives OfficeLocked,
        // and a region that isn't in the table gives UnknownRegion before either.
        var entry = !isKnown ? Entry.UnknownRegion
            : open.Count == 0 ? Entry.OfficeLocked
            : place is null ? Entry.RegionLocked
            : !Tables.Any($"SELECT 1 FROM room WHERE id = {place.RoomId}") ? Entry.NoRoom
            : Entry.Granted;

        player.Send(new MSG_RESP_INTO_STUDIOREGION { ErrCode = (int)entry });
        if (entry == Entry.Granted && place is not null)
        {
            player.Room.Enter(place);
        }
    }

    private void ListRegions(Player player, MSG_REQ_GETUNLOCKREGIONINFO request)
    {
        var reply = new MSG_RESP_GETUNLOCKREGIONINFO { DstUserId = request.DstUserId, OfficeId = request.OfficeId };
        // The contents come from the owner's room, not from that of the player who asks.
        if (Game.Players.Find(request.DstUserId) is { } owner)
        {
            reply.UnlockRegionInfo.Add(
                from region in owner.Progress.Regions
                where region.OfficeId == request.OfficeId
                select new UNLOCKREGIONINFO
                {
                    RegionId = region.Id,
                    PictureId = region.PictureId,
                    Shotcut = owner.Room.ContentsOf(region.Place).ToByteString(),
                });
        }
        else
        {
            reply.ErrCode = NoSuchPlayer;
        }

        player.Send(reply);
    }
}
