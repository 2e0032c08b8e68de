namespace Morlane.Game.Rooms;

/// <summary>Lets a free piece stand in for a slot. It has no icon, so there is nothing to mark or to move.</summary>
public sealed class DiyRoomHolder(FurnitureItem _itemInfo) : IRoomHolder
{
    public bool IsNeed { get; set; }

    public int PosID { get; set; }

    public string FType { get; set; } = null!;

    public SceneObject trans { get; set; } = null!;

    public List<IRoomHolder>? GetExpand() => null;

    public FurnitureItem GetItemInfo() => _itemInfo;

    public void UpdatePreview(bool show) { }

    public void SetExperience(int value) { }

    public void SetPosition(Vector3 position, Action? callback) { }

    public void OnPosChange() { }
}
