namespace Morlane.Game.Rooms;

/// <summary>The strip of chosen labels that a furniture list shows in place of its search button.</summary>
public sealed class UISelectTable : View
{
    private Vector3 searchPanelPos;

    /// <summary>The template of a chip.</summary>
    [Authored] public SceneObject selectLableItem { get; set; } = null!;

    private static RoomProxy roomProxy => Proxies.Get<RoomProxy>();

    private ChipRow Row => field ??= new ChipRow(selectLableItem, DeleteSelectItem);

    /// <summary>Shows the room's labels, or the search button when there are none.</summary>
    public void ShowOr(SceneObject searchBtn, Vector3 searchPanelPos)
    {
        var labels = roomProxy.GetSearchLableList();
        searchBtn.SetActive(labels.Count == 0);
        Owner.SetActive(labels.Count > 0);
        if (labels.Count > 0)
        {
            Init(labels, searchPanelPos);
        }
    }

    /// <param name="searchPanelPos">Where the search panel opens again; zero for its usual place.</param>
    public void Init(List<int> stylesId, Vector3 searchPanelPos)
    {
        this.searchPanelPos = searchPanelPos;
        Clear();
        foreach (var id in stylesId)
        {
            if (StyleProxy.TryGetStyleInfo(id, out var label))
            {
                Row.CreateSelectLable(label.Value);
            }
        }
    }

    public void Clear() => Row.Clear();

    /// <summary>Gives way to the search panel.</summary>
    public void OnCloseBtn()
    {
        Clear();
        Owner.SetActive(false);
        PanelMgr.CreatePanel(UIName.SearchPanel, searchPanelPos);
    }

    private void DeleteSelectItem(StyleProxy.StyleInfo label)
    {
        Row.Remove(label.id);
        roomProxy.DeleteSearchLable(label.id);
        if (Row.Chips.Count == 0)
        {
            facade.Broadcast(NotiConst.SEARCHPANEL_CLOSE);
        }
    }
}
