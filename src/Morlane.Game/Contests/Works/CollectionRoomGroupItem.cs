namespace Morlane.Game.Contests;

/// <summary>One row of the works list.</summary>
public sealed class CollectionRoomGroupItem : Component
{
    [Authored] public List<CollectionRoomItem> itemList { get; set; } = [];

    /// <summary>Once for each row, however often it is reused.</summary>
    public void Init() => itemList.ForEach(item => item.Init());
}
