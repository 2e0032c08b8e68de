/*
 * Labels an object with a furniture type in Init, which Of reads back from a collider, giving null
 * where there is no label.
 */
namespace Morlane.Game.Rooms;

/// <summary>Tells the placement rules which top type a collider belongs to.</summary>
public sealed class DiyFurnitureLayer : Component
{
    public FurnitureType DiyFurnitureType { get; private set; }

    public static FurnitureType? Of(Collider collider) => collider.Get<DiyFurnitureLayer>()?.DiyFurnitureType;

    public void Init(FurnitureType fType)
    {
        if (fType is not (FurnitureType.Wallpaper or FurnitureType.Floor))
        {
            Owner.Layer = DiyLayers.Furniture;
        }

        // Without a positive father id, the type counts as its own top type.
        DiyFurnitureType = FurnitureProxy.GetFartherTypeId(fType) is > 0 and var father ? (FurnitureType)father : fType;
    }
}
