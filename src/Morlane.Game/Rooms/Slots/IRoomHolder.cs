namespace Morlane.Game.Rooms;

/// <summary>A place for one piece of furniture, as the room state and its checks see it.</summary>
public interface IRoomHolder
{
    /// <summary>Whether a stage needs it filled.</summary>
    bool IsNeed { get; }

    int PosID { get; }

    /// <summary>The furniture types it accepts, separated by ",".</summary>
    string FType { get; }

    SceneObject trans { get; }

    /// <summary>The slots that depend on this one; null until some are linked.</summary>
    List<IRoomHolder>? GetExpand();

    /// <summary>The item on show; an id of 0 or less means that the slot is empty.</summary>
    FurnitureItem GetItemInfo();

    /// <summary>Shows or hides the icon's pre-order mark.</summary>
    void UpdatePreview(bool show);

    /// <summary>Pops up the experience gained on the icon.</summary>
    void SetExperience(int value);

    /// <summary>Moves the icon to a place in the world and then calls back.</summary>
    void SetPosition(Vector3 position, Action? callback);

    /// <summary>The room state has moved the slot.</summary>
    void OnPosChange();
}
