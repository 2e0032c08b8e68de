namespace Morlane.LocalServer;

/// <summary>The kinds of room, numbered as the client's scene types.</summary>
public enum PlaceKind
{
    Home = 0,
    Stage = 1,
    Contest = 2,
}

/// <summary>A room that a player can be in.</summary>
/// <param name="Kind">What the room belongs to.</param>
/// <param name="RoomId">Its row of the table <c>room</c>.</param>
/// <param name="GroupId">The office, the chapter, or the contest stage's type.</param>
/// <param name="Id">The region, the story stage, or the contest stage's class.</param>
/// <param name="ContestId">The id of the live contest stage.</param>
public sealed record Place(PlaceKind Kind, int RoomId, int GroupId, int Id, string ContestId = "")
{
    /// <summary>Tells a player's rooms apart, for storing what stands in them.</summary>
    public string Key => Kind == PlaceKind.Contest ? $"{Kind}:{ContestId}" : $"{Kind}:{Id}";
}
