/*
 * Fills two linked lists from the style table, the groups and the labels of the group on show, and
 * keeps a row of chips in step with the room's search labels. Switching an entry on runs its
 * callback: a group refills the second list, while a label adds, swaps or drops a chip and passes
 * the change to RoomProxy. Opening replays the room's labels through that same path. Init creates
 * the chips, so it must come before the methods that read them.
 */
using StyleInfo = Morlane.Game.Rooms.StyleProxy.StyleInfo;

namespace Morlane.Game.Rooms;

/// <summary>Chooses the labels that filter the furniture lists: one of a group at most, and three in all.</summary>
public sealed class UISearchPanel : View, IUiParam
{
    private const int MostLabels = 3;
    private const int TooManyLabelsText = 4000009;

    [BindView("Panel")] private readonly SceneObject panelTrans = null!;
    [BindView("Panel/FirstLevelLable/Viewport/Content/UILableItem")] private readonly SceneObject firstLevelLableItem = null!;
    [BindView("Panel/SecondLevelLable/Viewport/Content/UILableItem")] private readonly SceneObject secondLevelLableItem = null!;
    [BindView("Panel/SecondLevelLable/Viewport/Content")] private readonly ToggleGroup secondLevelToggleGroup = null!;
    [BindView("Panel/SelectLable/Viewport/Content/UILableItem")] private readonly SceneObject selectLableItem = null!;
    [BindView("Panel/NoneChosen")] private readonly SceneObject noneChosen = null!;

    private readonly List<UILableItem> groupEntries = [];
    private readonly List<UILableItem> labelEntries = [];
    private ChipRow chips = null!;

    // The group whose labels are on show.
    private StyleInfo curFirstStyleInfo;

    /// <summary>The type of the rows that stand for the groups.</summary>
    [Authored] public int firstLevelType { get; set; }

    private static RoomProxy roomProxy => Proxies.Get<RoomProxy>();

    /// <param name="param">A place in the world for the panel; zero leaves it where it is.</param>
    public void Init(object? param)
    {
        if (param is Vector3 place && place != Vector3.Zero)
        {
            panelTrans.Position = place;
        }

        chips = new ChipRow(selectLableItem, DeleteSelectItem, noneChosen);
        // ChipRow touches the note only when its chips change, so the empty start is set here.
        noneChosen.SetActive(true);
        ShowLevelPanels();
    }

    [OnClick("Panel/CloseBtn")]
    public void OnClosePanel()
    {
        facade.Broadcast(NotiConst.SEARCHPANEL_CLOSE);
        PanelMgr.ClosePanel(UIName.SearchPanel);
    }

    [OnClick("CloseBtnTrigger")]
    public override void OnReturn() => OnClosePanel();

    private static UILableItem Spawn(SceneObject template, StyleInfo row, Action<StyleInfo> chosen, bool isOn = false)
    {
        var entry = PanelMgr.SpawnSetParentAndBindSound(template, template.Parent!).Require<UILableItem>();
        // The state is set before Init attaches the callback. Otherwise a label spawned as already
        // chosen would count as a second choice and be dropped.
        entry.SetToggleAction(isOn);
        entry.Init(row, chosen);
        entry.Owner.SetActive(true);
        return entry;
    }

    private void ShowLevelPanels()
    {
        InitLevelPanels();

        // A copy, because replaying two labels of one group changes the room's list.
        UpdateSearchPanel([.. roomProxy.GetSearchLableList()]);
        facade.Broadcast(NotiConst.OPEN_SEARCHPANEL_BYCOMMON);
    }

    private void InitLevelPanels()
    {
        // A group's id is the type of its labels: the group with id 3 owns the rows of type 3.
        foreach (var group in StyleProxy.GetStyleInfoByType(firstLevelType))
        {
            var entry = Spawn(firstLevelLableItem, group, RefrushSecondLevelPanel);
            entry.Owner.Find($"{(StyleProxy.StyleType)group.id}Icon")?.SetActive(true);
            groupEntries.Add(entry);
        }

        // Runs the callback, which fills the second list with the first group's labels.
        groupEntries.FirstOrDefault()?.SetToggleAction(true);
    }

    /// <summary>Chooses the labels again, and ends on the group of the last.</summary>
    private void UpdateSearchPanel(List<int> stylesId)
    {
        ClearSecondLable();
        foreach (var id in stylesId)
        {
            if (!StyleProxy.TryGetStyleInfo(id, out var label))
            {
                continue;
            }

            // Only the last label goes through the toggles, so the lists end on its group; the
            // earlier ones just get their chips.
            if (id == stylesId[^1])
            {
                ChooseLastLable(label.Value);
            }
            else
            {
                SelectSecondLevelLableItem(label.Value);
            }
        }
    }

    private void RefrushSecondLevelPanel(StyleInfo group)
    {
        if (curFirstStyleInfo.id == group.id)
        {
            return;
        }

        secondLevelLableItem.DiscardSiblings();
        labelEntries.Clear();
        // Marks the group's chosen label again, since the entries are built anew at each change of
        // group.
        var chosen = chips.OfGroup(group.id)?.GetStyleInfoID();
        foreach (var label in StyleProxy.GetStyleInfoByType(group.id))
        {
            labelEntries.Add(Spawn(secondLevelLableItem, label, SelectSecondLevelLableItem, isOn: label.id == chosen));
        }

        curFirstStyleInfo = group;
    }

    private void SelectSecondLevelLableItem(StyleInfo label)
    {
        // Asked before the limit, so with three chips a label of a group that has one still
        // replaces it; only a label of a fourth group is turned down.
        if (chips.OfGroup(label.type) is { } chip)
        {
            Replace(chip, label);
        }
        else if (chips.Chips.Count >= MostLabels)
        {
            Toast.Show(TooManyLabelsText);
        }
        else
        {
            chips.CreateSelectLable(label);
            roomProxy.AddSearchLable(label.id);
        }
    }

    /// <summary>Choosing a label a second time drops it.</summary>
    private void Replace(UISelectLableItem chip, StyleInfo label)
    {
        if (chip.IsSameItem(label.id))
        {
            DeleteSelectItem(label);
            return;
        }

        // Both are read before Remove discards the chip; the index puts the new chip in the old
        // one's place in the row.
        var (index, oldId) = (chip.Owner.SiblingIndex, chip.GetStyleInfoID());
        chips.Remove(oldId);
        chips.CreateSelectLable(label, index);
        roomProxy.ExchangeSearchLable(oldId, label.id);
    }

    private void ChooseLastLable(StyleInfo label)
    {
        // Comes first because switching the group on fills labelEntries, which the next step
        // searches. Switching the others off runs no callback.
        groupEntries.ForEach(entry => entry.SetToggleAction(entry.GetStyleInfoID() == label.type));
        labelEntries.Find(entry => entry.GetStyleInfoID() == label.id)?.SetToggleAction(true);
    }

    private void DeleteSelectItem(StyleInfo label)
    {
        chips.Remove(label.id);
        roomProxy.DeleteSearchLable(label.id);
        if (label.type == curFirstStyleInfo.id)
        {
            // Unmarks the entry in the list on show; labels of another group have no entry there
            // to unmark.
            secondLevelToggleGroup.SwitchAllOff();
        }
    }

    /// <summary>
    /// Loops over a copy, because each deletion shortens the list of chips. The room's list loses
    /// the labels too.
    /// </summary>
    private void ClearSecondLable() => chips.Chips.ToList().ForEach(chip => DeleteSelectItem(chip.styleInfo));
}
