namespace Morlane.Game.Tools;

/// <summary>One slot of a room, as the layout editor holds it.</summary>
/// <param name="id">The slot number while editing; the slot id when read from the database.</param>
/// <param name="isExpand">The number or the id of the slot that this one depends on, or 0.</param>
/// <param name="defaultItemPath">The part that the slot restyles, optionally followed by a separator and a default item.</param>
public record struct SceneFurnitureInfo(
    int id, int type, int isNeed, Vector3 position, Vector3 eulerAngles, Vector3 iconOffset,
    int isExpand, int defaultItemId, string defaultItemPath, int[]? extraTypes)
{
    public const int Needed = 1;
    public const int Optional = 2;
    public const int ColorType = 831;
    public const int WallType = 911;
    public const int FloorType = 912;
    public const int CameraType = (int)FurnitureType.Camera;

    public SceneFurnitureInfo(int type, Vector3 position, Vector3 eulerAngles, Vector3 iconOffset)
        : this(0, type, Needed, position, eulerAngles, iconOffset, 0, 0, "", null)
    {
    }

    /// <summary>In a stored row, the ids of the slots that are pushed against this one.</summary>
    public string? relation { get; init; }

    public readonly bool isWall => type == WallType;

    public readonly bool isFloor => type == FloorType;

    public readonly bool isSurface => isWall || isFloor;

    public readonly bool isChangeColor => Band == FurnitureType.ChangeColor;

    public readonly bool isChangeMaterial => Band == FurnitureType.Material;

    public readonly bool isChangeTexture => Band == FurnitureType.ChanegeTexture;

    public readonly bool isCamera => Band == FurnitureType.Camera;

    public readonly bool hasDefaultItem => defaultItemId > 0;

    public readonly string[] getRenderValues => SceneEditorHelper.Split(defaultItemPath ?? "");

    public readonly string renderObject => getRenderValues[0];

    public readonly bool hasDefaultMaterial => getRenderValues.Length > 1;

    public readonly int renderMaterial => getRenderValues is [_, var item, ..] && int.TryParse(item, out var number) ? number : 0;

    public readonly int renderType => type;

    public readonly string getExtraTypes => string.Join(SceneEditorHelper.StoredSeparator, extraTypes ?? []);

    public readonly string getAllTypes => string.Join(SceneEditorHelper.StoredSeparator, Types);

    /// <summary>The main type, then the extra ones.</summary>
    public readonly int[] Types => [type, .. extraTypes ?? []];

    private readonly FurnitureType Band => ((FurnitureType)type).GetLogicType();

    public void setExtraTypes(int[]? types) => extraTypes = types;
}
