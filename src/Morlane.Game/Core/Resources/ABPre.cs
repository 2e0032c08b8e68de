/*
 * Joins the path of each shared bundle with the extension at compile time, so that callers name a
 * bundle file by one constant. The furniture folder alone carries no extension, since a bundle's
 * own name must still follow it.
 */
namespace Morlane.Game.Core;

/// <summary>The names of the bundles that several features share.</summary>
public static class ABPre
{
    /// <summary>A folder: every furniture model has a bundle of its own in it.</summary>
    public const string FurniturePrefab = "prefab/furniture";

    /// <summary>
    /// In lower case and without its extension this is a key of PackageFileProxy.PackagePaths, so a
    /// rename must change both. That package holds 10 assets to a bundle: in the sorted list,
    /// counted from 0, asset 25 goes to the bundle numbered 25 / 10 = 2.
    /// </summary>
    public const string FurnitureMaterials = "othertopack/FurnitureMaterials" + AppConst.ExtName;
    public const string FurnitureTexture = "othertopack/FurnitureTextures" + AppConst.ExtName;
    public const string npc = "prefab/npc/head" + AppConst.ExtName;
    public const string ShadowProjector = "prefab/HardShadowProjector" + AppConst.ExtName;
    public const string PlayerController = "prefab/PlayerController" + AppConst.ExtName;
    public const string icon = "othertopack/icons" + AppConst.ExtName;
    public const string itemIcon = "othertopack/itemicon" + AppConst.ExtName;
    public const string ChapterBgs = "othertopack/ChapterBgs" + AppConst.ExtName;
    public const string PvpLevelBgs = "othertopack/PvpLevelBgs" + AppConst.ExtName;
    public const string PVPStageIcons = "othertopack/PVPStageIcons" + AppConst.ExtName;
    public const string LevelIcons = "othertopack/LevelIcons" + AppConst.ExtName;
    public const string Npcs = "othertopack/Npcs" + AppConst.ExtName;
    public const string FurniTypeIcons = "othertopack/FurniTypeIcons" + AppConst.ExtName;
    public const string RegionIcons = "othertopack/RegionIcons" + AppConst.ExtName;
    public const string HeadIcons = "othertopack/Heads" + AppConst.ExtName;
    public const string GuideBooks = "othertopack/GuideBooks" + AppConst.ExtName;
    public const string StoreIcons = "othertopack/StoreIcons" + AppConst.ExtName;
}
