namespace Morlane.LocalServer;

/// <summary>A region of an office that is open to a player, with the player's picture of it, if any.</summary>
public sealed record Region(int Id, int OfficeId, int RoomId, string PictureId)
{
    public Place Place => new(PlaceKind.Home, RoomId, OfficeId, Id);
}
