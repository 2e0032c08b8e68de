namespace Morlane.Game.Rooms;

/// <summary>One way in which a slot shows its item: as a model, a material, a texture, a colour or a viewpoint.</summary>
public interface IFurnitureDisplay
{
    /// <summary>Shows the item. One with an id of 0 or less restores the default look.</summary>
    void PlaceItem(FurnitureItem info);

    /// <summary>Shows the slot's default item, or the default look when it has none.</summary>
    void ResetItem();

    /// <summary>Gives back what was loaded.</summary>
    void Destory();

    /// <summary>The object that the display has changed, on which the slot's children work.</summary>
    SceneObject? GetTargetObj();

    /// <summary>The parent slot's target object is now <paramref name="tf"/>.</summary>
    void OnExpand(SceneObject tf);

    /// <summary>Whether the slot's icon stays while the slot holds an item.</summary>
    bool StayIcon();
}
