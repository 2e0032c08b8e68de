using Microsoft.Data.Sqlite;

namespace Morlane.Game.Rooms;

/// <summary>Answers questions about furniture items and their types from the database. Nothing is cached.</summary>
public sealed partial class FurnitureProxy : IProxy
{
    private const string SelectItems =
        "select a.pictureWay,a.modelWay,a.id,a.languageID,a.ctype,a.Type,a.star,a.tag1,a.score,i2.type texturetype,i2.modelWay," +
        "a.renderIndex from Item a left join Item i2 on a.changeView = i2.id";

    public ProxyConst ProxyName => ProxyConst.PROXY_FURNITUREINFO;

    public void Clear()
    {
    }

    /// <summary>An id without a row gives the empty item.</summary>
    public static FurnitureItem GetFurnitureItem(int id) =>
        SqliteHelper.QueryFirst($"{SelectItems} where a.id = {id}", GetItemsData);

    /// <summary>The items of a type, highest id first.</summary>
    public static List<FurnitureItem> GetFurnitureItems(FurnitureType furniture, bool inCludeChild) =>
        GetFurnitureItems(furniture, [], inCludeChild);

    /// <summary>The items of a type that carry all those labels, highest id first.</summary>
    public static List<FurnitureItem> GetFurnitureItems(
        FurnitureType furniture,
        IEnumerable<int> filterIdList,
        bool inCludeChild) =>
        GetFurnitureItems($"{(int)furniture}", filterIdList, inCludeChild);

    /// <summary>The items of several types, separated by ",", that carry all those labels, highest id first.</summary>
    public static List<FurnitureItem> GetFurnitureItems(string furnitureList, IEnumerable<int> filterIdList, bool inCludeChild) =>
        SqliteHelper.Query(
            $"{SelectItems} where {OfTypes(furnitureList, inCludeChild)}{WithLabels(filterIdList)} order by a.id desc",
            GetItemsData);

    /// <summary>An empty type list stands for every type.</summary>
    public static bool HasFurnitureItems(string? furnitureList, IEnumerable<int> filterIdList, bool inCludeChild)
    {
        var types = string.IsNullOrEmpty(furnitureList) ? "1" : OfTypes(furnitureList, inCludeChild);
        return SqliteHelper.QueryFirst(
            $"select count(a.Id) from Item a where {types}{WithLabels(filterIdList)}",
            row => row.Int(0)) > 0;
    }

    /// <summary>The whole catalogue, for the editors.</summary>
    public static List<FurnitureItem> GetItemList() => SqliteHelper.Query($"{SelectItems} order by a.id desc", GetItemsData);

    /// <summary>Those of the items that carry all the labels, each once.</summary>
    public static List<uint> FilterFurnitureByTag(IEnumerable<uint> itemIdList, IEnumerable<int> filterIdList) =>
        SqliteHelper.Query(
            $"select id from Item a where id in ({string.Join(',', itemIdList)}){WithLabels(filterIdList)}",
            row => (uint)row.Int(0));

    /// <summary>Top types first. Types that the tabs hide are listed only with <paramref name="inCludeAll"/>.</summary>
    public static List<FurnitureTypeInfo> GetFurnitureTypeList(bool onlyParent, bool inCludeAll) => SqliteHelper.Query(
        $"select id,LanguageID,icon,father from Furniture where {(onlyParent ? "father = 0" : "1")} " +
        $"and {(inCludeAll ? "1" : "isshow = 1")} order by father,id",
        GetFurnitureTypesData);

    /// <summary>A type's icon and name; its father is left at 0.</summary>
    public static FurnitureTypeInfo GetFurnitureIcon(FurnitureType furniture) => GetTypeInfo((int)furniture) with { father = 0 };

    public static int GetFartherTypeId(FurnitureType type) => GetTypeInfo((int)type).father;

    /// <summary>Looks up a type whose id comes as text. <paramref name="topid"/> is 0 when it is a top type itself.</summary>
    public static bool GetTopFurnitureTypeInfo(string id, out int LanguageID, out string icon, out int topid)
    {
        var type = int.TryParse(id, out var number) ? GetTypeInfo(number) : default;
        (LanguageID, icon, topid) = (type.Name, type.Icon ?? "", type.father);
        return type.Icon is not null;
    }

    /// <summary>The types on which pieces of this type's father may stand.</summary>
    public static List<int> GetFurnitureDependTypesList(FurnitureType type) => SqliteHelper.QueryFirst<List<int>>(
        $"select TypeCanBePlaceOn from Furniture where id =(select Father from Furniture where id = {(int)type})",
        row => [.. IdList.NumbersOrZeros(row.Text(0), '#')]) ?? [];

    /// <summary>Splits an item's label text.</summary>
    public static string[] CheckStyleData(string style) => style.Split(',', StringSplitOptions.RemoveEmptyEntries);

    private static FurnitureTypeInfo GetTypeInfo(int id) =>
        SqliteHelper.QueryFirst($"select id,LanguageID,icon,father from Furniture where id = {id}", GetFurnitureTypesData);

    // The list comes from a table that editors write, so only the numbers in it reach the statement.
    private static string OfTypes(string furnitureList, bool inCludeChild)
    {
        var ids = string.Join(',', IdList.Numbers(furnitureList));
        return $"a.type in (select id from Furniture b where b.id in ({ids}){(inCludeChild ? $" or b.father in({ids})" : "")})";
    }

    // A text match: it is exact only because all label ids have the same number of digits.
    private static string WithLabels(IEnumerable<int> labels) => string.Concat(labels.Select(id => $" and a.tag1 like '%{id}%'"));

    private static FurnitureTypeInfo GetFurnitureTypesData(SqliteDataReader row) =>
        new(row.Int(0), row.Text(2), row.Int(1), row.Int(3));

    private static FurnitureItem GetItemsData(SqliteDataReader row)
    {
        var item = new FurnitureItem
        {
            Icon = row.Text(0),
            PrefabeName = row.Text(1),
            id = row.Int(2),
            Name = row.Int(3),
            ctype = row.Int(4),
            fType = (FurnitureType)row.Int(5),
            star = row.Int(6),
            style = CheckStyleData(row.Text(7)),
            price = row.Int(8),
            score = row.Int(8),
        };
        return row.IsDBNull(9)
            ? item
            : item with
            {
                fDisplayType = (FurnitureType)row.Int(9),
                displayPrefabeName = row.Text(10),
                renderIndex = row.Int(11),
            };
    }
}
