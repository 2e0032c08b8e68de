/*
 * Collects the extra types of a slot through one row per child type. Init must run once before the
 * rest, as it fills dicChildTypeObjects, which the other methods use. OnOpen ticks the slot's
 * stored types, OnSave broadcasts the ticked ids as text, and OnClose clears the ticks and shows
 * hidden rows again for the next slot.
 */
namespace Morlane.Game.Tools;

/// <summary>Chooses the further types that a slot accepts.</summary>
public sealed class UIChildTypeSelectorPanel : View
{
    private readonly OrderedDictionary<int, UIChildTypeObject> dicChildTypeObjects = [];

    [Authored] public SceneObject RowTemplate { get; set; } = null!;
    [Authored] public ScrollView m_scrollRect { get; set; } = null!;

    public void Init()
    {
        foreach (var type in FurnitureProxy.GetFurnitureTypeList(onlyParent: false, inCludeAll: true)
            .Where(type => type.father != 0))
        {
            var row = RowTemplate.CopyEntry<UIChildTypeObject>(RowTemplate.Parent);
            row.SetData(type.id, Texts.Get(type.Name), on: false);
            // Throws if the type already has a row, so a second Init fails here.
            dicChildTypeObjects.Add(type.id, row);
        }
    }

    public void OnOpen(UIEditorOccupyItem? slot)
    {
        if (slot is null)
        {
            return;
        }

        // Adds ticks without clearing old ones, and so relies on OnClose having reset the rows.
        SetChildTypes(slot);
        Owner.SetActive(true);
        ResetScrollView();
    }

    public void OnSave() => facade.Broadcast(NotiConst.EDITOR_SCENE_SELECT_CHILD_TYPE, GetExtraTypes());

    public void OnClose()
    {
        ResetAllChildToggles();
        Owner.SetActive(false);
    }

    /// <summary>
    /// Follows the order of the rows: with types 12 and 15 ticked the text is "12,15".
    /// </summary>
    public string GetExtraTypes() => string.Join(',', dicChildTypeObjects.Values.Where(row => row.isOn).Select(row => row.type));

    public void HideMainType(UIEditorOccupyItem slot)
    {
        if (!dicChildTypeObjects.TryGetValue(slot.data.type, out var row))
        {
            return;
        }

        // Unticked as well as hidden, since GetExtraTypes reads hidden rows too.
        row.isOn = false;
        row.Hide();
    }

    private void SetChildTypes(UIEditorOccupyItem slot)
    {
        foreach (var type in slot.data.extraTypes ?? [])
        {
            // A stored type that has no row is skipped.
            dicChildTypeObjects.GetValueOrDefault(type)?.isOn = true;
        }
    }

    private void ResetAllChildToggles()
    {
        foreach (var row in dicChildTypeObjects.Values)
        {
            row.Show();
            row.isOn = false;
        }
    }

    private void ResetScrollView() => m_scrollRect.VerticalPosition = 1;
}
