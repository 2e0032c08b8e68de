namespace Morlane.Game.Tools;

/// <summary>The state that the parts of the layout editor share.</summary>
public sealed class SceneEditorData
{
    public const string SlotPath = "PlaceOccupy";
    public const string RedPointPath = "Prefabs/RedPoint";
    public const string PointMaterialItemPath = "Prefabs/PointMaterialItem";
    public const string HoldParentPath = "Prefabs/HoldParent";

    private const string SlotContainerName = "DataObjects";

    private readonly Dictionary<int, UIEditorOccupyItem> dicOccupyItem = [];
    private readonly List<Outline> outlines = [];
    private readonly List<FurnitureProxy.FurnitureTypeInfo> furnitureTypeInfos = [];
    private SceneObject? canvas;
    private SceneObject? buttonParent;
    private SceneObject? pointParent;

    public static SceneEditorData Instance { get; } = new();

    /// <summary>Every slot of the layout is a child of this object, which goes with its scene.</summary>
    public static SceneObject SlotContainer => SceneObject.FindActive(SlotContainerName) ?? new SceneObject(SlotContainerName);

    public SceneObject? Canvas => canvas = canvas.OrNull() ?? SceneObject.FindActive(nameof(Canvas));

    /// <summary>Holds the slots' buttons; null while the layout panel is closed.</summary>
    public SceneObject? ButtonParent => buttonParent = buttonParent.OrNull() ?? SceneObject.FindActive(nameof(ButtonParent));

    /// <summary>Holds the points' markers; null while the layout panel is closed.</summary>
    public SceneObject? PointParent => pointParent = pointParent.OrNull() ?? SceneObject.FindActive(nameof(PointParent));

    public SceneObject MovePointParent => field = field.OrNull() ?? new SceneObject("MovePointData");

    public PointMaterial[] GetPointMaterials =>
        field ??= [.. SceneEditorHelper.ReadChildRenderTypes().Select(type => new PointMaterial(type.id, type.name))];

    /// <summary>The type chosen in the selector, or 0.</summary>
    public int CurrentSelectType { get; set; }

    public void AddOccupyItem(int slotId, UIEditorOccupyItem slot) => dicOccupyItem.Add(slotId, slot);

    /// <summary>A loaded slot, by the id that it was stored under.</summary>
    public UIEditorOccupyItem? GetOccupyItem(int slotId) => dicOccupyItem.GetValueOrDefault(slotId);

    public IReadOnlyDictionary<int, UIEditorOccupyItem> GetOccupyItemDictionary() => dicOccupyItem;

    public void AddFurnitureTypeInfo(FurnitureProxy.FurnitureTypeInfo info) => furnitureTypeInfos.Add(info);

    public FurnitureProxy.FurnitureTypeInfo GetFurnitureTypeInfoByIndex(int index) => furnitureTypeInfos[index];

    public int GetFurnitureTypeInfoCount() => furnitureTypeInfos.Count;

    public void OutlineRegister(Outline outline)
    {
        outline.Enabled = false;
        outlines.Add(outline);
    }

    /// <summary>Shows that outline alone, or none.</summary>
    public void OutlineNotify(Outline? shown)
    {
        outlines.RemoveAll(outline => !outline.Exists());
        foreach (var outline in outlines)
        {
            outline.Enabled = outline == shown;
        }
    }

    public void Clear()
    {
        buttonParent.OrNull()?.Destroy();
        pointParent.OrNull()?.Destroy();
        canvas = buttonParent = pointParent = null;
        CurrentSelectType = 0;
        dicOccupyItem.Clear();
        outlines.Clear();
        furnitureTypeInfos.Clear();
    }
}
