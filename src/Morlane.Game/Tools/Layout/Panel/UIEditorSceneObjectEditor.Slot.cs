/*
 * Ties the controls to the record of the selected slot, target. SetTarget changes the selection
 * and Refresh fills every control from it, or with defaults when nothing is selected. Handlers
 * added in BindSlotControls write some changes at once, while OnSave writes the controls together
 * with the pose. The parents list and the dropdown's options must match in order, so ShowParents
 * rebuilds both whenever slots or their numbers change.
 */
namespace Morlane.Game.Tools;

// The record of the selected slot.
public sealed partial class UIEditorSceneObjectEditor
{
    private const int BadParentText = 9160906;

    // The slots behind the parent dropdown's options after "None".
    private List<UIEditorOccupyItem> parents = [];

    [Authored] public Label m_textId { get; set; } = null!;
    [Authored] public Dropdown m_dropdownType { get; set; } = null!;
    [Authored] public Dropdown m_dropdownDepend { get; set; } = null!;
    [Authored] public Dropdown m_dropdownDefaultItem { get; set; } = null!;
    [Authored] public Toggle m_toggleIsPlaced { get; set; } = null!;
    [Authored] public InputField m_inputIsExpand { get; set; } = null!;
    [Authored] public UIChildTypeSelectorPanel m_childTypeSelectorPanel { get; set; } = null!;

    public UIEditorOccupyItem? target { get => field.OrNull(); private set; }

    /// <summary>
    /// Option 0 is "None", so option 3 means parents[2]; "None" looks up index -1 and gives null.
    /// </summary>
    private UIEditorOccupyItem? ChosenParent => parents.ElementAtOrDefault(m_dropdownDepend.Value - 1).OrNull();

    private int ChosenNeed => m_toggleIsPlaced.IsOn ? SceneFurnitureInfo.Needed : SceneFurnitureInfo.Optional;

    /// <summary>Writes the controls and the object's pose into the slot's record.</summary>
    public void OnSave()
    {
        if (target is not { } slot)
        {
            return;
        }

        var (type, renderTarget) = (slot.data.type, ChosenRenderTarget);
        // Only a slot of a finish type may store a part to restyle. If a part is chosen for
        // another slot, the record stays as it was, though the model and the slot's look are still
        // refreshed below.
        if (renderTarget == "" || IsFinish(type))
        {
            // Choosing "None" takes effect here, as OnDependChanged ignores it. A refused parent
            // cannot arrive this way, because that handler puts the dropdown back.
            slot.DependsOn = ChosenParent;
            slot.SetData(
                type,
                ChosenNeed,
                slot.data.isExpand,
                m_dropdownDefaultItem.Current.Id,
                renderTarget,
                slot.data.extraTypes);
            ShowParents();
        }

        slot.SpawnDefaultFurn();
        slot.UpdateUI(type, addType: false);
    }

    public void OnDeleteTarget()
    {
        // If Delete refuses, the slot stays selected and the controls stay as they are.
        if (target is null || !UIEditorOccupyItem.Delete(target))
        {
            return;
        }

        // Cleared before Refresh, which would otherwise fill the controls from the deleted slot.
        target = null;
        Refresh();
    }

    public void OnOpenChildTypePanel() => m_childTypeSelectorPanel.OnOpen(target);

    /// <summary>
    /// Relies on the order of the enum's numbers: Material itself is no finish, while everything
    /// numbered above it is.
    /// </summary>
    private static bool IsFinish(int type) => type > (int)FurnitureType.Material;

    private void BindSlotControls()
    {
        m_dropdownDepend.Changed.Add(OnDependChanged);
        m_toggleIsPlaced.Changed.Add(OnIsNeedChanged);
        m_dropdownDefaultItem.Changed.Add(OnDefaultItemChanged);
        m_dropdownItemPath.Changed.Add(OnItemPathChanged);
        m_dropdownDefaultPathValue.Changed.Add(OnItemTextureChanged);
    }

    private void SetTarget(UIEditorOccupyItem slot)
    {
        // Choosing the same slot again must not refill the controls, or entries not saved yet
        // would be lost.
        if (slot == target)
        {
            return;
        }

        target = slot;
        Refresh();
    }

    /// <summary>Fills the controls from the selected slot, or with their defaults. Nothing in the room changes.</summary>
    private void Refresh()
    {
        // With no slot selected this record is all zeros and nulls apart from isNeed;
        // getRenderValues accepts the null path.
        var data = target?.data ?? new SceneFurnitureInfo { isNeed = SceneFurnitureInfo.Needed };
        m_dropdownDefaultItem.Offer(FurnitureProxy.GetFurnitureItems((FurnitureType)data.type, inCludeChild: false));
        m_dropdownDefaultItem.ShowOption(option => option.Id == data.defaultItemId);
        m_dropdownType.ShowOption(option => option.Text == TypeNameOf((FurnitureType)data.type));
        m_toggleIsPlaced.SetSilently(data.isNeed == SceneFurnitureInfo.Needed);
        ShowParents();
        ShowRenderTarget(data);
        // ShowTransform is also called outright, so that the fields follow the new slot even if
        // this toggle was already on.
        m_vector3ObjectToggles[(int)ToggleEnum.OBJECT_POSITION].IsOn = true;
        ShowTransform(ToggleEnum.OBJECT_POSITION);
    }

    // The list names the top types only; a slot of a kind within one shows the type that the kind belongs to.
    private static string? TypeNameOf(FurnitureType type) =>
        Enum.GetName(type) ?? Enum.GetName((FurnitureType)FurnitureProxy.GetFartherTypeId(type));

    /// <summary>Shows all that depends on the slots' numbers.</summary>
    private void ShowParents()
    {
        parents = [.. UIEditorOccupyItem.All];
        var options = parents.Select(slot => $"{slot.id}:{SceneEditorHelper.GetFurnitureType(slot.data.type)}");
        m_dropdownDepend.SetOptions(options.Prepend(SceneEditorHelper.NoneOption));
        // FindIndex gives -1 for a slot without a parent or for no selection, and adding 1 turns
        // that into option 0, "None".
        m_dropdownDepend.SetSilently(parents.FindIndex(slot => slot == target?.DependsOn) + 1);
        m_textId.Text = $"{target?.id ?? 0}";
        m_inputIsExpand.SetSilently($"{target?.data.isExpand ?? 0}");
    }

    private void OnDependChanged(int index)
    {
        if (target is null || ChosenParent is not { } parent)
        {
            return;
        }

        // A refused parent is not stored, and ShowParents below sets the dropdown back to the one
        // still in force.
        if (target.CanDependOn(parent))
        {
            target.DependsOn = parent;
        }
        else
        {
            messageBox.ShowError(Texts.Get(BadParentText));
        }

        ShowParents();
    }

    private void OnIsNeedChanged(bool isOn) => target?.SetData(target.data with { isNeed = ChosenNeed });

    private void OnDefaultItemChanged(int index)
    {
        if (target is not { } slot)
        {
            return;
        }

        // The old model goes first, and the record gets its new item before SpawnDefaultFurn,
        // which takes no argument and works from the slot.
        slot.DestroyBindObject();
        slot.data = slot.data with { defaultItemId = m_dropdownDefaultItem.Current.Id };
        slot.SpawnDefaultFurn();
    }

    private void SetExtraTypes(string text)
    {
        SceneEditorHelper.String2FurnitureType(text, out var types);
        target?.SetData(target.data with { extraTypes = types });
    }
}
