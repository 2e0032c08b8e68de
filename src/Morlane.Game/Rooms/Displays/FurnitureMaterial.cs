namespace Morlane.Game.Rooms;

/// <summary>Shows an item as the material of a wall, a floor or a part of a piece.</summary>
internal sealed class FurnitureMaterial(PlaceHolder holder, PlaceHolder? phDepend)
    : LoadedSurfaceDisplay<Material>(holder, phDepend, ABPre.FurnitureMaterials)
{
    protected override Material? Read(Renderer renderer) => renderer.SharedMaterial?.Copy();

    protected override void Wear(Renderer renderer, Material look) => renderer.Wear(look);
}
