/*
 * Lets a slot restyle a part of the room, and tries catalogue items out. One dropdown picks the
 * part from defaultResDictionary and a second one the item for it; ChosenRenderTarget joins both
 * into the text kept as the record's defaultItemPath, and ShowRenderTarget sets the dropdowns from
 * that text again. ShowFinish changes only what the room shows, while OnItemTextureChanged also
 * writes the record. The chooser panel makes one icon for each item that the slot's types allow.
 */
namespace Morlane.Game.Tools;

// The floor or wall that a slot restyles, and the chooser that tries items in a slot.
public sealed partial class UIEditorSceneObjectEditor
{
    private readonly DefaultResDictionary defaultResDictionary = new();
    private List<UIEditorFurnIcon> furnIconList = [];

    [Authored] public Dropdown m_dropdownItemPath { get; set; } = null!;
    [Authored] public Dropdown m_dropdownDefaultPathValue { get; set; } = null!;
    [Authored] public SceneObject selectFurnPanel { get; set; } = null!;
    [Authored] public UIEditorFurnIcon furnIcon { get; set; } = null!;
    [Authored] public Toggle m_toggleFurns { get; set; } = null!;

    private DefaultRes ChosenPart => defaultResDictionary[m_dropdownItemPath.Current?.Text ?? ""];

    /// <summary>
    /// Part "Wall_A" with item 1203 gives "Wall_A,1203", which renderObject and renderMaterial take
    /// apart again; with item 0 the text is "Wall_A" alone, and without a part it is empty.
    /// </summary>
    private string ChosenRenderTarget => (ChosenPart.objectName, m_dropdownDefaultPathValue.Current.Id) switch
    {
        (null, _) => "",
        (var part, 0) => part,
        var (part, finish) => $"{part},{finish}",
    };

    public void OnItemIdChanged(int index) => m_dropdownDefaultPathValue.Offer(index > 0
        ? GetDefaultPathResOptions(
            (int)FurnitureProxy.GetFurnitureItem(m_dropdownDefaultItem.Current.Id).fType,
            materialsOnly: true)
        : []);

    /// <summary>
    /// The part's type decides which items the second dropdown offers, and that dropdown shows only
    /// while a part is chosen. ShowRenderTarget also calls this directly, because it needs the
    /// options filled before it can select a stored item.
    /// </summary>
    public void OnItemPathValueChanged(int index)
    {
        m_dropdownDefaultPathValue.Offer(index > 0 ? GetDefaultPathResOptions(ChosenPart.type, materialsOnly: false) : []);
        m_dropdownDefaultPathValue.Owner.SetActive(index > 0);
        Data.OutlineNotify(ChosenPart.outline);
    }

    public void OnOpenSelectFurnPanel()
    {
        if (target is null)
        {
            return;
        }

        // Icons left from the last opening go first, or the new ones would be added to them.
        furnIcon.Owner.DiscardSiblings();
        var items = target.data.Types.SelectMany(
            type => FurnitureProxy.GetFurnitureItems((FurnitureType)type, inCludeChild: true));
        selectFurnPanel.SetActive(true);
        furnIconList = [.. items.Select(AddIcon)];
    }

    public void OnCloseSelectFurnPanel() => selectFurnPanel.SetActive(false);

    public void OnInstantiateFurn()
    {
        // With no icon switched on, nothing is tried and the panel stays open.
        if (furnIconList.Find(icon => icon.isOn)?.furnitureItem is not { } item)
        {
            return;
        }

        // A finish goes onto the part chosen in the dropdown; other items appear as a model in the
        // slot itself.
        if (IsFinish((int)item.fType))
        {
            ShowFinish(item);
        }
        else
        {
            target?.ShowModel(item, m_toggleFurns.IsOn);
        }

        OnCloseSelectFurnPanel();
    }

    /// <summary>Shows or hides the furniture. A floor's or wall's model is the room itself, which stays.</summary>
    public void OnShowFurns(bool on)
    {
        foreach (var slot in UIEditorOccupyItem.All.Where(slot => !slot.data.isSurface))
        {
            slot.ShowBind(on);
        }
    }

    private static IEnumerable<FurnitureItem> GetDefaultPathResOptions(int type, bool materialsOnly)
    {
        // Walls and floors are offered the items of their own type and its child types; a part of
        // another type is offered the whole catalogue.
        var items = type is SceneFurnitureInfo.WallType or SceneFurnitureInfo.FloorType
            ? FurnitureProxy.GetFurnitureItems((FurnitureType)type, inCludeChild: true)
            : FurnitureProxy.GetItemList();
        return items.Where(item => !materialsOnly || IsMaterial(item));
    }

    /// <summary>
    /// Goes by the name and minds the case: "Oak.mat" counts as a material, "Oak.MAT" does not.
    /// </summary>
    private static bool IsMaterial(FurnitureItem item) => item.PrefabeName.Contains(".mat", StringComparison.Ordinal);

    private UIEditorFurnIcon AddIcon(FurnitureItem item)
    {
        var icon = furnIcon.Owner.CopyEntry<UIEditorFurnIcon>(furnIcon.Owner.Parent);
        icon.SetData(item);
        return icon;
    }

    private void ShowRenderTarget(SceneFurnitureInfo data)
    {
        // A slot that is no finish, or whose stored part is unknown here, gets an empty part, so
        // no stored name is looked for.
        var part = IsFinish(data.type) && defaultResDictionary.TryGetValue(data.renderObject, out var found) ? found : default;
        m_dropdownItemPath.ShowOption(option => option.Text == part.name);
        OnItemPathValueChanged(m_dropdownItemPath.Value);
        m_dropdownDefaultPathValue.ShowOption(option => option.Id == data.renderMaterial);
    }

    private void OnItemPathChanged(int index)
    {
        // Returning to the first option clears the path at once, except for a floor or wall, which
        // keeps its own.
        if (index == 0 && target is { data.isSurface: false })
        {
            target.data = target.data with { defaultItemPath = "" };
        }
    }

    private void OnItemTextureChanged(int index)
    {
        if (target is null || m_dropdownItemPath.Value == 0)
        {
            return;
        }

        var renderer = ChosenPart.Renderer;
        // The path is kept only if an item is picked and the part has a renderer; otherwise the
        // record gets an empty one. Index 0 then also puts the part's old texture back.
        target.data = target.data with { defaultItemPath = renderer is not null && index > 0 ? ChosenRenderTarget : "" };
        if (index == 0)
        {
            renderer?.Wear(ChosenPart.texture);
        }
        else
        {
            ShowFinish(FurnitureProxy.GetFurnitureItem(m_dropdownDefaultPathValue.Current.Id));
        }
    }

    // A reopened room shows the floors and walls it was saved with, not only their names in the dropdowns.
    private void ShowStoredFinish(SceneFurnitureInfo row)
    {
        // A row that names only a part has renderMaterial 0, so there is no item to load for it.
        if (!IsFinish(row.type) || row.renderMaterial <= 0 || !defaultResDictionary.TryGetValue(row.renderObject, out var part))
        {
            return;
        }

        var item = FurnitureProxy.GetFurnitureItem(row.renderMaterial);
        if (IsMaterial(item))
        {
            // The callback uses the part found for this row. Many rows are restored in one go, and
            // the dropdown behind ChosenPart does not follow them.
            this.Load<Material>(
                ABPre.FurnitureMaterials,
                item.PrefabeName,
                material => part.Renderer?.Material = material.Copy());
        }
    }

    private void ShowFinish(FurnitureItem item)
    {
        // Into the part's own material, so that putting its old texture back leaves the catalogue's material alone.
        if (IsMaterial(item))
        {
            this.Load<Material>(
                ABPre.FurnitureMaterials,
                item.PrefabeName,
                material => ChosenPart.Renderer?.Material = material.Copy());
        }
    }
}
