namespace Morlane.Game.Rooms;

/// <summary>Shows an item as the pattern of a surface, which keeps its relief and its sheen.</summary>
internal sealed class FurnitureTexture(PlaceHolder holder, PlaceHolder? phDepend)
    : LoadedSurfaceDisplay<Texture>(holder, phDepend, ABPre.FurnitureTexture)
{
    public override void PlaceItem(FurnitureItem info)
    {
        Log.Warning("m PlaceItem");
        base.PlaceItem(info);
    }

    public override void ResetItem()
    {
        Log.Warning("m reset");
        base.ResetItem();
    }

    protected override Texture? Read(Renderer renderer) => renderer.SharedMaterial?.MainTexture;

    protected override void Wear(Renderer renderer, Texture look)
    {
        renderer.Wear(look);
        Log.Warning(" m end");
    }
}
