/*
 * Builds the paths of the editor's packaged CSV tables on one bundle folder, which is worked out
 * at first use.
 */
namespace Morlane.Game.Tools;

/// <summary>Where the editor's packaged tables lie.</summary>
public static class TableConst
{
    public static string AssetPath => field ??= Path.Combine(Host.PackageFolder, BuiltIn.BundleFolder);

    public static string DefaultFurnitureTable => AssetPath + "/Tables/DefaultFurniture.csv";

    public static string SceneTable => AssetPath + "/Tables/SceneTable.csv";
}
