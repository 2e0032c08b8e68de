/*
 * Copies the placeable types into SceneEditorData and shows them in a recycling list. OnFirstFrame
 * runs CreateFurnitureTypes, after which the list asks OnGetItemByIndex for rows by their position
 * in that shared data.
 */
namespace Morlane.Game.Tools;

/// <summary>The list of types that a click in the room can place.</summary>
public sealed class UIEditorFurnitureTypeSelectorPanel : Component
{
    [Authored] public RecyclingList m_loopListView { get; set; } = null!;

    private static SceneEditorData Data => SceneEditorData.Instance;

    protected override void OnFirstFrame() => CreateFurnitureTypes();

    private static ListRow? OnGetItemByIndex(RecyclingList list, int index)
    {
        if (index < 0 || index >= Data.GetFurnitureTypeInfoCount())
        {
            return null;
        }

        var (row, type) = (list.NewRow("FurnitureType"), Data.GetFurnitureTypeInfoByIndex(index));
        row.Owner.Require<UIEditorFurnitureType>().UpdateUI(type.id, type.Name, type.Icon);
        return row;
    }

    private void CreateFurnitureTypes()
    {
        foreach (var type in FurnitureProxy.GetFurnitureTypeList(onlyParent: false, inCludeAll: true))
        {
            // Drops the types whose father is 0 and those directly under Material.
            if (type.father is not (0 or (int)FurnitureType.Material))
            {
                Data.AddFurnitureTypeInfo(type);
            }
        }

        // Comes after the loop, since the count is taken at this moment.
        m_loopListView.SetUp(Data.GetFurnitureTypeInfoCount(), OnGetItemByIndex);
    }
}
