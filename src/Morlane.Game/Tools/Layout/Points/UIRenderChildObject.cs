/*
 * Lets a user pick a type and then a material for a mesh part, and holds the choice as materialId.
 * Bind has to come before SetData, because a type change runs OfferMaterials, which needs the
 * indexer. A pick updates materialId through a handler added in AwakeOther; the part itself
 * changes when OnRender is called.
 */
namespace Morlane.Game.Tools;

/// <summary>A row that chooses a material for one part of a model.</summary>
public sealed class UIRenderChildObject : View
{
    private DropdownIndexer<int> m_materialIndexer = null!;
    private MeshRenderer meshRenderer = null!;
    private Outline? outline;

    [Authored] public Label m_text { get; set; } = null!;
    [Authored] public Dropdown m_materialTypeDropdown { get; set; } = null!;
    [Authored] public Dropdown m_materialDropdown { get; set; } = null!;
    [Authored] public Toggle m_isSelectedToggle { get; set; } = null!;
    [Authored] public Toggle m_isRenderToggle { get; set; } = null!;

    public int materialId { get; private set; }

    public bool isSelected => m_isSelectedToggle.IsOn;

    public bool isRenderer => m_isRenderToggle.IsOn;

    public string rendererName => meshRenderer.Owner.Name;

    public int type => m_materialTypeDropdown.Current.Id;

    /// <summary>
    /// Item 12 on part "Seat" gives "Seat,12"; with materialId 0 the name stands alone.
    /// </summary>
    public string renderText => materialId > 0 ? $"{rendererName},{materialId}" : rendererName;

    public void Bind(MeshRenderer part, Outline partOutline)
    {
        m_materialTypeDropdown.Options = [.. SceneEditorHelper.GetMaterialTypeOptions()];
        m_materialIndexer = new DropdownIndexer<int>(m_materialDropdown);
        (meshRenderer, outline, partOutline.Enabled) = (part, partOutline, false);
    }

    public void SetData(string text, int typeId, int itemId)
    {
        // Switches the toggle on for a typeId above 0 and leaves it as it was otherwise.
        m_isRenderToggle.IsOn |= typeId > 0;
        (m_text.Text, materialId) = (text, itemId);
        // Comes after materialId, which OfferMaterials looks up to preselect the material when the
        // type changes.
        m_materialTypeDropdown.Value = SceneEditorHelper.GetMaterialIndex(typeId);
    }

    public void OnRender()
    {
        if (materialId > 0)
        {
            var name = FurnitureProxy.GetFurnitureItem(materialId).PrefabeName;
            // The part may be destroyed before the material has loaded, hence OrNull inside the
            // callback.
            this.Load<Material>(ABPre.FurnitureMaterials, name, material => meshRenderer.OrNull()?.Material = material);
        }
    }

    public void Show() => Owner.SetActive(true);

    public void Hide()
    {
        m_isRenderToggle.IsOn = false;
        Owner.SetActive(false);
    }

    protected override void AwakeOther()
    {
        m_materialTypeDropdown.Changed.Add(OfferMaterials);
        // While the render toggle is off a pick is stored as 0, which renderText and OnRender
        // treat as no material.
        m_materialDropdown.Changed.Add(index => materialId = isRenderer ? m_materialIndexer.TryGetData(index) : 0);
        m_isSelectedToggle.Changed.Add(on =>
        {
            if (on)
            {
                SceneEditorData.Instance.OutlineNotify(outline);
            }
        });
    }

    private void OfferMaterials(int typeIndex)
    {
        m_materialIndexer.Clear();
        // Above index 0 the list starts with a blank option, so the items follow from the second
        // place on.
        m_materialDropdown.Options = typeIndex > 0 ? [new DropdownOption()] : [];
        foreach (var item in FurnitureProxy.GetFurnitureItems((FurnitureType)type, inCludeChild: false))
        {
            var option = new DropdownOption(Texts.Get(item.Name));
            m_materialDropdown.Options.Add(option);
            m_materialIndexer.Add(option, item.id);
        }

        // Silent, because the Changed handler would overwrite materialId while the list is being
        // refilled.
        m_materialDropdown.SetSilently(m_materialIndexer.TryGetIndex(materialId));
    }
}
