using StyleInfo = Morlane.Game.Rooms.StyleProxy.StyleInfo;

namespace Morlane.Game.Rooms;

/// <summary>
/// The chips of the chosen labels, beside their template, in a row that widens to hold them. A note, if there is one,
/// stands in for them while none is chosen.
/// </summary>
internal sealed class ChipRow(SceneObject selectLableItem, Action<StyleInfo> deleteCallback, SceneObject? noneChosen = null)
{
    private const float Gap = 8;
    private const float Margin = 5;

    private readonly List<UISelectLableItem> selectLableItemList = [];
    private readonly UiRect row = selectLableItem.Parent!.UiRect;
    private readonly float origWidth = selectLableItem.Parent!.UiRect.Rect.Width;

    public IReadOnlyList<UISelectLableItem> Chips => selectLableItemList;

    public UISelectLableItem? OfGroup(int group) => selectLableItemList.Find(chip => chip.styleInfo.type == group);

    /// <param name="index">Its place among its siblings; -1 for the end.</param>
    public void CreateSelectLable(StyleInfo label, int index = -1)
    {
        var chip = Managers.Panel.SpawnSetParentAndBindSound(selectLableItem, row.Owner).Require<UISelectLableItem>();
        chip.Owner.SetActive(true);
        chip.Init(label, deleteCallback);
        if (index != -1)
        {
            chip.Owner.SiblingIndex = index;
        }

        selectLableItemList.Add(chip);
        AdjustWidth();
    }

    public void Remove(int labelId)
    {
        selectLableItemList.Find(chip => chip.IsSameItem(labelId))?.Owner.Discard();
        selectLableItemList.RemoveAll(chip => chip.IsSameItem(labelId));
        AdjustWidth();
    }

    public void Clear()
    {
        selectLableItem.DiscardSiblings();
        selectLableItemList.Clear();
        AdjustWidth();
    }

    private void AdjustWidth()
    {
        row.Width = Math.Max(origWidth, selectLableItemList.Sum(chip => chip.GetWidth() + Gap) + Margin);
        noneChosen?.SetActive(selectLableItemList.Count == 0);
    }
}
