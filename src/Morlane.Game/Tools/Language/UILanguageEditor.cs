/*
 * Shows the texts held by a LanguageInfoManager in a recycling list and passes each button or row
 * event on to that manager. The indices handed around are positions in the manager's current list,
 * not language ids. Searching, adding and deleting all end in Refill, which sets the new count and
 * redraws the shown rows through the list. OnFirstFrame creates the manager, so no handler may run
 * before it.
 */
namespace Morlane.Game.Tools;

/// <summary>Lists, searches, adds, edits and deletes the game's texts. Only the rows in view exist.</summary>
public sealed class UILanguageEditor : View
{
    [BindView("Search/InputField")] private InputField searchInputField = null!;
    [BindView("Scroll View")] private RecyclingList scrollRect = null!;

    private LanguageInfoManager infoManager = null!;
    private string searchStr = "";

    private IEnumerable<LanguageEditorItem> ShownItems =>
        scrollRect.ShownRows.Select(row => row.Owner.Require<LanguageEditorItem>());

    public int GetSelectId() => infoManager.GetSelectInfoId();

    [OnClick("Search/SearchBtn")]
    public void OnClickSearchBtn()
    {
        // Pressing the button again with the same text leaves the list and its scroll position as
        // they are.
        if (searchInputField.Text == searchStr)
        {
            return;
        }

        searchStr = searchInputField.Text;
        infoManager.Search(searchStr);
        Refill(toTop: true);
    }

    [OnClick("AddBtn")]
    public void OnClickAddBtn() => infoManager.Add(AddCallback);

    [OnClick("CloseBtn")]
    public void OnClickCloseBtn() => PanelMgr.ClosePanel(UIName.LanuageEditor);

    public void OnDeleteCallback(int index)
    {
        infoManager.Delete(index);
        Refill(toTop: false);
    }

    public void OnSelectCallback(int index, bool selected)
    {
        infoManager.Select(index, selected);
        // Rows out of view need no update here, because BuildRow asks the manager for the
        // selection whenever it builds one.
        foreach (var item in ShownItems)
        {
            item.SetSelect(selected && item.infoIndex == index);
        }
    }

    public bool OnModifyCallBack(LocalizationStringProxy.LanguageInfo values, int index, bool isIdEdited) =>
        infoManager.Modify(values, index, isIdEdited);

    protected override void OnFirstFrame()
    {
        infoManager = new LanguageInfoManager();
        scrollRect.SetUp(infoManager.GetInfoListCount(), BuildRow);
    }

    private void AddCallback(int index, bool isLegal)
    {
        Refill(toTop: false);
        // Scrolls only to an entry at the end: among 20 entries, index 19 scrolls and index 7
        // leaves the view alone.
        if (index == infoManager.GetInfoListCount() - 1)
        {
            scrollRect.ScrollTo(index);
        }
    }

    private void Refill(bool toTop)
    {
        scrollRect.SetCount(infoManager.GetInfoListCount(), toTop);
        scrollRect.RefreshShown();
    }

    private ListRow? BuildRow(RecyclingList list, int index)
    {
        if (!infoManager.ContainsInfo(index))
        {
            return null;
        }

        var row = list.NewRow("Item");
        var item = row.Owner.Require<LanguageEditorItem>();
        // A row can be a reused one, so its edits end before Init binds it to another entry.
        item.EndEdits();
        item.Init(this, infoManager.GetInfo(index), index);
        item.SetSelect(index == infoManager.GetSelectInfoIndex());
        item.OnIdUniqueAction(!infoManager.IsIllegalInfo(index));
        return row;
    }
}
