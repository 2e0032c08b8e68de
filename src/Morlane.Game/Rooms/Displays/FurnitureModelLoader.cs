namespace Morlane.Game.Rooms;

/// <summary>Makes copies of catalogue models, each dressed in its item's variant. Only the latest request is served.</summary>
public sealed class FurnitureModelLoader
{
    private readonly LatestAsset<SceneObject> objClone = new();
    private readonly LatestAsset<Texture> txDisplay = new();
    private readonly LatestAsset<Material> mtDisplay = new();

    /// <summary>Every model has a bundle of its own, named after it.</summary>
    public static string BundleOf(string modelName) => $"{ABPre.FurniturePrefab}/{modelName.Split('.')[0]}{AppConst.ExtName}";

    /// <summary>
    /// Calls back with a dormant copy, which is the caller's to destroy, or with null when the model is missing.
    /// </summary>
    public void Load(FurnitureItem item, Action<SceneObject?> arrived)
    {
        Release();

        // The variant comes first, so that the model is never seen, or restyled, without it.
        var variant = item.displayPrefabeName ?? "";
        switch (item.fDisplayType.GetLogicType())
        {
            case FurnitureType.ChanegeTexture:
                txDisplay.Load(ABPre.FurnitureTexture, variant, LoadModel);
                break;
            case FurnitureType.Material:
                mtDisplay.Load(ABPre.FurnitureMaterials, variant, LoadModel);
                break;
            default:
                LoadModel();
                break;
        }

        void LoadModel() => objClone.Load(BundleOf(item.PrefabeName), item.PrefabeName, () => arrived(Dressed(item.renderIndex)));
    }

    /// <summary>Gives back the assets and drops any load under way. Copies already made stay usable.</summary>
    public void Release()
    {
        objClone.Release();
        txDisplay.Release();
        mtDisplay.Release();
    }

    private SceneObject? Dressed(int rendIndex)
    {
        var copy = objClone.Value?.CopyDormant();
        var renderer = copy?.GetAllBelow<Renderer>(includeInactive: true).ElementAtOrDefault(rendIndex);
        if (txDisplay.Value is { } texture)
        {
            renderer?.Wear(texture);
        }

        if (mtDisplay.Value is { } material)
        {
            renderer?.Wear(material);
        }

        return copy;
    }
}
