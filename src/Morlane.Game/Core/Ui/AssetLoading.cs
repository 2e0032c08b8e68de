namespace Morlane.Game.Core;

/// <summary>Loading on behalf of a component, which may be reused or destroyed before the asset arrives.</summary>
public static class AssetLoading
{
    /// <summary>Shows a picture from a bundle. The image is blank meanwhile, and stays so for an empty name.</summary>
    public static void LoadSprite(this Image image, string bundle, string? name, Action? shown = null) =>
        image.Owner.GetOrAdd<AssetHolder>().LoadSprite(image, bundle, name, shown);

    /// <summary>
    /// Loads an asset for a component, which holds one of each type. <paramref name="use"/> is skipped when the asset is missing,
    /// the component is gone, or it has asked for another since. The reference is given back without the caller's help.
    /// </summary>
    public static void Load<T>(this Component user, string bundle, string name, Action<T> use) where T : class =>
        user.Owner.GetOrAdd<AssetHolder>().Load(user, bundle, name, use);
}
