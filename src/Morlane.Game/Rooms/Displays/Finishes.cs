namespace Morlane.Game.Rooms;

/// <summary>Restyles a single renderer, leaving the others that share its material as they are.</summary>
public static class Finishes
{
    /// <summary>A furniture material lends its maps to the renderer's own; any other replaces it.</summary>
    public static void Wear(this Renderer renderer, Material material)
    {
        if (!material.HasProperty(Material.Mre))
        {
            renderer.Material = material;
            return;
        }

        foreach (var map in Material.TextureProperties)
        {
            renderer.Material.SetTexture(map, material.GetTexture(map));
        }
    }

    public static void Wear(this Renderer renderer, Texture? texture) => renderer.Material.SetTexture(Material.MainTex, texture);

    /// <summary>The way an item of that type is shown: the first id of its band, or <c>Sofa</c> for every model.</summary>
    public static FurnitureType GetLogicType(this FurnitureType type) => type switch
    {
        >= FurnitureType.Camera => FurnitureType.Camera,
        >= FurnitureType.ChanegeTexture => FurnitureType.ChanegeTexture,
        >= FurnitureType.Material => FurnitureType.Material,
        >= FurnitureType.ChangeColor => FurnitureType.ChangeColor,
        _ => FurnitureType.Sofa,
    };
}
