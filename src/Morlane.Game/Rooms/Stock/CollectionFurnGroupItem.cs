namespace Morlane.Game.Rooms;

/// <summary>One row of the stock list.</summary>
public sealed class CollectionFurnGroupItem : Component
{
    [Authored] public List<CollectionFurnItem> itemList { get; set; } = [];

    /// <summary>Once for each row, however often it is reused.</summary>
    public void Init(Action<uint> selectAction) => itemList.ForEach(item => item.Init(selectAction));
}
