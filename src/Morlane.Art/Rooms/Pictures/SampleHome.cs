namespace Morlane.Art.Rooms;

/// <summary>
/// How a furnished home is handed to the local server: the item in each slot, and the free pieces with their yaw.
/// </summary>
public sealed record SampleHome(int RoomId, Dictionary<int, int> Items, IReadOnlyList<SampleHome.Piece> Pieces)
{
    public sealed record Piece(int Item, float X, float Y, float Z, float Yaw);
}
