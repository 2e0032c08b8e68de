/*
 * Loads one UIOccupyPoint into the controls and turns edits back into binding slots.
 * EDITOR_SCENE_SET_POINT_MATERIAL runs UpdateUI; position edits move the point at once and
 * broadcast EDITOR_SCENE_AUTO_SAVE_POINT, which this same panel answers with OnSave, releasing the
 * point's two binding slots and creating new ones from the controls. AwakeOther must come before
 * any colour handling, and OnFirstFrame builds the point list and the type entries that
 * GetSelectTypes reads.
 */
namespace Morlane.Game.Tools;

/// <summary>
/// Edits the bindings of one point, and saves them into the layout at every change. This file holds the point and its place.
/// </summary>
public sealed partial class UIEditorMaterialPointPanel : View
{
    private List<UIOccupyPoint> pointObjects = [];

    [Authored] public Label nameText { get; set; } = null!;
    [Authored] public List<InputField> m_inputPositions { get; set; } = [];
    [Authored] public List<Slider> m_sliderPositions { get; set; } = [];
    [Authored] public RecyclingList m_loopListView { get; set; } = null!;

    /// <summary>
    /// Reads as null once the point is destroyed, so a null check is enough in the handlers.
    /// </summary>
    private UIOccupyPoint? point { get => field.OrNull(); set; }

    public void OnSliderValueChanged()
    {
        if (point is null)
        {
            return;
        }

        point.InitPosition(m_sliderPositions.Read(point.SavePosition));
        // Written from SavePosition and not from the sliders, so the fields show the place that a
        // save stores.
        SetInputField(point.SavePosition);
        OnAutoSave();
    }

    public void OnChangedPosition()
    {
        // A null from Vector() leaves the point and the sliders as they are and saves nothing.
        if (point is null || m_inputPositions.Vector() is not { } position)
        {
            return;
        }

        m_sliderPositions.Show(position);
        point.InitPosition(position);
        OnAutoSave();
    }

    public void OnSelectParentPanel() => facade.Broadcast(NotiConst.EDITOR_SCENE_SELECT_PARENT_PANEL);

    /// <summary>Removes the point's material binding.</summary>
    public void BindUnregister()
    {
        if (point?.materialBind is not { } binding)
        {
            return;
        }

        point.materialBind = null;
        // Delete also retires the slot's number, where the Release in OnSave leaves it free to be
        // taken again.
        UIEditorOccupyItem.Delete(binding);
        // Unticks the types too; otherwise the next OnSave would create the binding again from the
        // ticks.
        ShowMaterialBinding(null);
    }

    protected override void RegisterMessage()
    {
        Listen(NotiConst.EDITOR_SCENE_POINT_MATERIAL_TYPE_UPDATE, UpdateDropdown);
        Listen<UIOccupyPoint>(NotiConst.EDITOR_SCENE_SET_POINT_MATERIAL, UpdateUI);
        Listen(NotiConst.EDITOR_SCENE_AUTO_SAVE_POINT, OnSave);
    }

    protected override void AwakeOther()
    {
        var colors = FurnitureProxy.GetFurnitureItems((FurnitureType)SceneFurnitureInfo.ColorType, inCludeChild: true);
        colorDataDropdown = new UIDropdown<FurnitureItem>(colorDropdown, colors, DropdownRename);
        // Comes last because the colour handlers read colorDataDropdown.
        RegisterEvent();
    }

    protected override void OnEnabled()
    {
        pointObjects = SceneEditorData.Instance.PointParent?.GetAllBelow<UIOccupyPoint>(includeInactive: true) ?? [];
        // Until OnFirstFrame has set the list up there is nothing to resize; it passes the count
        // itself.
        if (m_loopListView.IsSetUp)
        {
            m_loopListView.SetCount(pointObjects.Count);
        }
    }

    protected override void OnFirstFrame()
    {
        m_loopListView.SetUp(pointObjects.Count, OnGetItemByIndex);
        var template = SceneEditorHelper.LoadTemplate(SceneEditorData.PointMaterialItemPath);
        // Offered as one more type and added last, so it leads GetSelectTypes only when no other
        // type is ticked. A type listed twice would make Add throw.
        var colour = new PointMaterial(SceneFurnitureInfo.ColorType, "颜色");
        foreach (var material in SceneEditorData.Instance.GetPointMaterials.Append(colour))
        {
            var entry = template.CopyEntry<UIPointMaterialItem>(itemParent);
            (entry.type, entry.nameText.Text) = (material.type, material.name);
            materialItmDic.Add(material.type, entry);
        }
    }

    private static void OnAutoSave() => facade.Broadcast(NotiConst.EDITOR_SCENE_AUTO_SAVE_POINT);

    private ListRow? OnGetItemByIndex(RecyclingList list, int index)
    {
        // Gives no row for an index outside the list or for a point destroyed since OnEnabled
        // collected it.
        if (pointObjects.ElementAtOrDefault(index).OrNull() is not { } listed)
        {
            return null;
        }

        var row = list.NewRow("RenderPoint");
        var item = row.Owner.Require<LoopItemRenderPoint>();
        item.Bind(listed.Owner);
        item.UpdateUI(listed.GetRenderName(), listed.Owner.IsSwitchedOn);
        return row;
    }

    /// <summary>Every control is filled silently, so that loading a point saves nothing.</summary>
    private void UpdateUI(UIOccupyPoint chosen)
    {
        if (!chosen.Exists() || !chosen.meshRenderer.Exists())
        {
            return;
        }

        (point, tempTexture2D) = (chosen, chosen.meshRenderer.Material.MainTexture);
        nameText.Text = $"{chosen.parent.id}:{chosen.GetRenderName()}";
        // Reaches the part through point and may dress it, so point and tempTexture2D have to be
        // set first.
        ShowMaterialBinding(chosen.materialBind?.data);
        ShowColorBinding(chosen.colorBind?.data);
        SetInputField(chosen.SavePosition);
        m_sliderPositions.Show(chosen.SavePosition);
    }

    private void SetInputField(Vector3 position) => m_inputPositions.Show(position);

    /// <summary>Replaces the point's bindings. The new ones take the numbers of the old.</summary>
    private void OnSave()
    {
        if (point is not { parent: var slot, SavePosition: var position })
        {
            return;
        }

        // Read before the releases, which destroy the slots that hold these numbers.
        var (colorNumber, materialNumber) = (point.colorBind?.id, point.materialBind?.id);
        UIEditorOccupyItem.Release(point.colorBind);
        UIEditorOccupyItem.Release(point.materialBind);
        point.colorBind = setColorToggle.IsOn
            ? slot.CreateChild(SceneFurnitureInfo.ColorType, position, getColorText, null, colorNumber)
            : null;
        // The first ticked type becomes the slot's type and the rest its extra types: 5, 7 and 9
        // give type 5 with extras 7 and 9. With nothing ticked the point is left without a
        // material binding.
        point.materialBind = GetSelectTypes() is [var type, .. var extra]
            ? slot.CreateChild(type, position, getRenderText, extra, materialNumber)
            : null;
    }
}
