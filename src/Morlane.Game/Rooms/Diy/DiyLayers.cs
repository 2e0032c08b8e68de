/*
 * Resolves the layers by name once, in static fields that the ray casts share.
 */
namespace Morlane.Game.Rooms;

/// <summary>The layers on which free placement casts its rays.</summary>
public static class DiyLayers
{
    public static readonly Layer Furniture = Layer.Named("DiyFurniture");
    public static readonly Layer Support = Layer.Named("CanBePlacedOn");
    public static readonly Layer Projector = Layer.Named("GlobalProjectorLayer");
    public static readonly Layer Floor = Layer.Named("Floor");
    public static readonly Layer Wall = Layer.Named("Wall");
    public static readonly Layer InvisibleWall = Layer.Named("InvisibleWall");
    /// <summary>
    /// Must stay below Wall and InvisibleWall, since static fields are initialised in the order
    /// they are written.
    /// </summary>
    public static readonly LayerSet AnyWall = LayerSet.Of(Wall, InvisibleWall);
}
