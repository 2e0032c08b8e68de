using static Morlane.Game.Core.LocalizationStringProxy;

namespace Morlane.Game.Tools;

/// <summary>
/// The rows that the language editor shows. Every change goes to the table at once. A row whose id is taken stays in the list as
/// an illegal one, which is not stored under that id and whose texts cannot be edited.
/// </summary>
public sealed class LanguageInfoManager
{
    private List<Row> languageInfoList = Rows(GetLanguageInfos());
    private Row? selected;

    public int GetInfoListCount() => languageInfoList.Count;

    public bool ContainsInfo(int index) => (uint)index < languageInfoList.Count;

    public LanguageInfo GetInfo(int index) => languageInfoList[index].Info;

    public bool IsIllegalInfo(int index) => !languageInfoList[index].IsLegal;

    public int GetSelectInfoIndex() => selected is null ? -1 : languageInfoList.IndexOf(selected);

    /// <summary>-1 when no row, or an illegal one, is selected.</summary>
    public int GetSelectInfoId() => selected is { IsLegal: true } ? selected.Info.id : -1;

    public static bool IsUniqueId(int id) => IsFreeLanguageId(id);

    public void Select(int index, bool isSelected) => selected = isSelected ? languageInfoList[index] : null;

    /// <summary>Loads the rows whose id contains a number, or all for an empty text. Any other text changes nothing.</summary>
    public void Search(string text)
    {
        if (int.TryParse(text, out var digits) || text == "")
        {
            (languageInfoList, selected) = (Rows(text == "" ? GetLanguageInfos() : SearchLanguageInfo(digits)), null);
        }
    }

    /// <summary>Adds a row before the selected one, or at the end, with the neighbouring id.</summary>
    public void Add(Action<int, bool> added)
    {
        var index = selected is null ? languageInfoList.Count : GetSelectInfoIndex();
        var id = selected?.Info.id - 1 ?? (languageInfoList is [.., var last] ? last.Info.id : GetHighestLanguageId()) + 1;
        var row = new Row(new LanguageInfo(id), storedId: null);
        languageInfoList.Insert(index, row);
        added(index, StoreId(row));
    }

    public void Delete(int index)
    {
        var row = languageInfoList[index];
        if (row.StoredId is { } id && !DeleteLanguageInfo(id))
        {
            return;
        }

        languageInfoList.RemoveAt(index);
        selected = selected == row ? null : selected;
    }

    /// <summary>Whether the change was taken.</summary>
    public bool Modify(LanguageInfo values, int index, bool isIdEdited)
    {
        if (!ContainsInfo(index))
        {
            Log.Error("下标越界");
            return true;
        }

        var row = languageInfoList[index];
        if (isIdEdited)
        {
            row.Info = row.Info with { id = values.id };
            return StoreId(row);
        }

        var isTaken = row.IsLegal
            && (values.content1 == row.Info.content1 || UpdateLanguageInfo(DataType.Content1, values.content1, row.Info.id))
            && (values.content2 == row.Info.content2 || UpdateLanguageInfo(DataType.Content2, values.content2, row.Info.id));
        row.Info = isTaken ? values : row.Info;
        return isTaken;
    }

    private static List<Row> Rows(List<LanguageInfo> stored) => stored.ConvertAll(info => new Row(info, info.id));

    private static bool StoreId(Row row)
    {
        var id = row.Info.id;
        if (!row.IsLegal
            && IsUniqueId(id)
            && (row.StoredId is { } old ? UpdateLanguageInfo(DataType.Id, $"{id}", old) : InsertLanguageInfo(id)))
        {
            row.StoredId = id;
        }

        return row.IsLegal;
    }

    private sealed class Row(LanguageInfo info, int? storedId)
    {
        public LanguageInfo Info { get; set; } = info;

        /// <summary>The id under which the table holds the row; null while it does not.</summary>
        public int? StoredId { get; set; } = storedId;

        public bool IsLegal => StoredId == Info.id;
    }
}
