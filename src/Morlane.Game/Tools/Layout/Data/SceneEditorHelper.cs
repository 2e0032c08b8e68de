namespace Morlane.Game.Tools;

/// <summary>
/// What the layout editor's panels share. This file holds ids, texts and the packaged tables, which are read once.
/// </summary>
public static partial class SceneEditorHelper
{
    /// <summary>A slot's number is the last two digits of its id.</summary>
    public const int MaxSlots = 99;

    /// <summary>Separates the entries of a list in the database.</summary>
    public const char StoredSeparator = '、';

    public const string NoneOption = "None";

    private const int IdStep = MaxSlots + 1;
    private const int ChildTypeOffset = 10;

    private static List<DropdownOption>? materialOptions;
    private static Dictionary<int, FurnitureProxy.FurnitureTypeInfo>? furnitureTypes;
    private static Dictionary<int, int>? defaultFurniture;
    private static List<string>? sceneNames;

    public static int ObjectId2GlobalId(int chapterId, int roomId, int number) => (roomId * IdStep) + number;

    public static int GlobalId2ObjectId(int slotId) => slotId % IdStep;

    /// <summary>
    /// The slot id of a stored parent, which names a slot of the room by its whole id or by its bare number; 0 for none, and
    /// for an id of another room.
    /// </summary>
    public static int ParentSlotId(int isExpand, int roomId) =>
        isExpand <= 0 || (isExpand / IdStep is var prefix && prefix != 0 && prefix != roomId)
            ? 0
            : ObjectId2GlobalId(0, roomId, GlobalId2ObjectId(isExpand));

    public static void GetChapterAndRoom(int slotId, out int chapterId, out int roomId) =>
        (chapterId, roomId) = (slotId / IdStep / IdStep, slotId / IdStep);

    public static int GetWallOrFloorChildType(FurnitureType type) => (int)type + ChildTypeOffset;

    public static char GetSplitSymbol(string text) => text.Contains(',') ? ',' : StoredSeparator;

    public static string[] Split(string text) => text.Split(GetSplitSymbol(text));

    /// <exception cref="FormatException">An entry is not a number.</exception>
    public static void String2FurnitureType(string text, out int type, out int[]? extraTypes)
    {
        var types = ParseTypes(text);
        (type, extraTypes) = (types[0], types.Length > 1 ? types[1..] : null);
    }

    public static void String2FurnitureType(string text, out int[]? types) => types = text == "" ? null : ParseTypes(text);

    public static List<DropdownOption> GetMaterialTypeOptions() => materialOptions ??=
        [new("材质类型"), .. ReadChildRenderTypes().Select(type => new DropdownOption($"{type.id}:{type.name}"))];

    public static int GetMaterialIndex(int typeId) =>
        Math.Max(0, GetMaterialTypeOptions().FindIndex(option => option.Id == typeId));

    /// <summary>The text of an option, by default the chosen one, up to the separator.</summary>
    public static string GetDropdownValue(Dropdown dropdown, int? index = null, char separator = ':') =>
        dropdown.Options.ElementAtOrDefault(index ?? dropdown.Value)?.Text.Split(separator)[0] ?? "";

    /// <summary>A type's name; empty for an id that is no type.</summary>
    public static string GetFurnitureType(int typeId)
    {
        furnitureTypes ??= FurnitureProxy.GetFurnitureTypeList(onlyParent: false, inCludeAll: true).ToDictionary(type => type.id);
        return furnitureTypes.TryGetValue(typeId, out var found) ? Texts.Get(found.Name) : "";
    }

    public static Dictionary<int, int> GetTypeDefaultFurnitureDictionary()
    {
        if (defaultFurniture is not null)
        {
            return defaultFurniture;
        }

        defaultFurniture = [];
        foreach (var line in ReadTable(TableConst.DefaultFurnitureTable))
        {
            if (line.Split(',') is [var first, var second, ..]
                && int.TryParse(first, out var type)
                && int.TryParse(second, out var item))
            {
                defaultFurniture.TryAdd(type, item);
            }
            else
            {
                Log.Warning($"Not a type and its default item: {line}");
            }
        }

        return defaultFurniture;
    }

    public static int GetTypeDefaultFurniture(int type) => GetTypeDefaultFurnitureDictionary().GetValueOrDefault(type);

    public static List<string> GetScenceDatas()
    {
        if (sceneNames is not null)
        {
            return sceneNames;
        }

        sceneNames = [];
        foreach (var line in ReadTable(TableConst.SceneTable).Skip(1))
        {
            if (line.Split(',', StringSplitOptions.TrimEntries) is [_, { Length: > 0 } name, ..])
            {
                sceneNames.Add(name);
            }
            else
            {
                Log.Warning($"Names no scene: {line}");
            }
        }

        return sceneNames;
    }

    public static string GetFurnitureBundleName(string modelName) => FurnitureModelLoader.BundleOf(modelName);

    /// <summary>Writes an update list in which the database's line has its present digest and size.</summary>
    public static void ReplaceUpdateFile(string outputPath, string databasePath, string[] lines)
    {
        var index = Array.FindIndex(lines, line => line.Split('|')[0] == AppConst.DatabaseName);
        if (index >= 0)
        {
            lines[index] = $"{AppConst.DatabaseName}|{Util.md5fileAndSize(databasePath)}";
        }

        File.WriteAllLines(outputPath, lines);
    }

    private static int[] ParseTypes(string text) => Array.ConvertAll(
        Split(text),
        entry => int.TryParse(entry, out var type) ? type : throw new FormatException($"\"{text}\" is no list of types."));

    private static IEnumerable<string> ReadTable(string path) =>
        File.Exists(path) ? File.ReadLines(path).Where(line => !string.IsNullOrWhiteSpace(line)) : [];
}
