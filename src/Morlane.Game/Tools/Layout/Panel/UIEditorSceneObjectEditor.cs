/*
 * Runs the panel's life and switches it between editing slots and editing the points of a slot.
 * RegisterMessage ties the editor's broadcasts to handlers across the class. OnFirstFrame prepares
 * the shared data and the controls, then loads the room left in Chapter and Room, if any.
 * EditPoints shows one group of panels and hides the other, and ShowPanel and the two select
 * handlers go through it.
 */
namespace Morlane.Game.Tools;

/// <summary>The panel of the room layout editor. This file holds its life and the switching of its groups.</summary>
public sealed partial class UIEditorSceneObjectEditor : View
{
    // The entry of panelList that makes way for the point editor.
    private const int TypeSelectorGroup = 1;

    [Authored] public List<SceneObject> panelList { get; set; } = [];
    [Authored] public SceneObject objectEditorPanel { get; set; } = null!;
    [Authored] public SceneObject childEditorPanel { get; set; } = null!;
    [Authored] public ScrollView MainScroll { get; set; } = null!;
    [Authored] public ScrollView ChildScroll { get; set; } = null!;
    [Authored] public Toggle m_screenToggle { get; set; } = null!;
    [Authored] public UIEditorMessageBox messageBox { get; set; } = null!;

    private static SceneEditorData Data => SceneEditorData.Instance;

    public void OnSelectChildObjectPanel() => EditPoints(true);

    public void OnSelectParentObjectPanel()
    {
        EditPoints(false);
        ShowParents();

        // The points are hidden now, so the part of the one chosen last stops glowing; the chosen floor or wall glows again.
        Data.OutlineNotify(ChosenPart.outline);
    }

    public void OnToggleScreen() => facade.Broadcast(NotiConst.EDITOR_SCENE_WINDOW_SCREEN, m_screenToggle);

    protected override void RegisterMessage()
    {
        Listen<UIEditorOccupyItem>(NotiConst.EDITOR_SCENE_SELECT_FURNITURE_WORLD_OBJECT, SetTarget);
        Listen(NotiConst.EDITOR_SCENE_SHOW_EDITOR_PANEL, ShowPanel);
        Listen(NotiConst.EDITOR_SCENE_HIDE_EDITOR_PANEL, HidePanel);
        Listen(NotiConst.EDITOR_SCENE_SELECT_PARENT_PANEL, OnSelectParentObjectPanel);
        Listen<string>(NotiConst.EDITOR_SCENE_SELECT_CHILD_TYPE, SetExtraTypes);
        Listen(NotiConst.EDITOR_SCENE_AUTO_SAVE_FURNITURE, OnSave);
    }

    protected override void OnFirstFrame()
    {
        // The instance is shared and keeps slots by their stored ids, so it is emptied before
        // LoadDatas registers this room's slots.
        Data.Clear();
        BindSlotControls();
        // Must come before LoadDatas, which looks parts up here to put stored finishes back on.
        defaultResDictionary.ResetDefaultValues();
        m_dropdownItemPath.Offer(defaultResDictionary.GetDictionary().Keys.Prepend("无"));
        m_childTypeSelectorPanel.Init();
        m_dropdownType.Offer(Enum.GetNames<FurnitureType>());
        Refresh();
        // Both are 0 for a new layout, which therefore starts without stored slots.
        if (Chapter > 0 && Room > 0)
        {
            // Each stored view is applied in turn, so the camera ends at the last one; without
            // stored views it stays where the scene put it.
            SceneEditorHelper.GetCameraList(Chapter, Room)
                .ForEach(view => Look(Camera.Main?.Owner, view.position, view.eulerAngles));
            LoadDatas(Chapter, Room);
        }

        m_dropdownScenes.Offer(SceneEditorHelper.GetScenceDatas());
        EditPoints(false);
    }

    /// <summary>
    /// The list of slots is static and would outlive the panel, leaving its slots to the next one.
    /// </summary>
    protected override void OnDestroyOther() => UIEditorOccupyItem.ClearList();

    private void ShowPanel()
    {
        panelList.ForEach(group => group.SetActive(true));
        // Switching every group on also shows the type selector, so the current mode is applied
        // again afterwards to hide what does not belong to it.
        EditPoints(childEditorPanel.IsSwitchedOn);
    }

    private void HidePanel()
    {
        panelList.ForEach(group => group.SetActive(false));
        Data.ButtonParent?.SetActive(false);
    }

    private void EditPoints(bool on)
    {
        objectEditorPanel.SetActive(!on);
        // Needs at least two entries in panelList, as the type selector is taken by its index.
        panelList[TypeSelectorGroup].SetActive(!on);
        // ButtonParent and PointParent may be null, in which case there is nothing to switch.
        Data.ButtonParent?.SetActive(!on);
        UIEditorOccupyItem.ShowSceneIcons(on);
        Data.PointParent?.SetActive(on);
        childEditorPanel.SetActive(on);
        (on ? ChildScroll : MainScroll).VerticalPosition = 1;
    }
}
