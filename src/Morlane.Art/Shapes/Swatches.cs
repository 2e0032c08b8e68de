using static Morlane.Art.Solids;

namespace Morlane.Art.Shapes;

/// <summary>Samples on which finishes and colours are photographed for their icons. The body takes the finish.</summary>
internal static class Swatches
{
    /// <summary>Shows a wall or floor finish about as large as it will be.</summary>
    private const float FinishScale = Surface.TileSize / Surface.FinishTileSize;

    public static Piece Fabric() => new() { Body = BackCushion(0.4f, 0.4f, 0.14f).TurnX(8) };

    public static Piece Boards() =>
        new() { Body = Box(0.46f, 0.04f, 0.3f).TurnY(-10) + Box(0.46f, 0.04f, 0.3f).TurnY(8).Up(0.04f) };

    public static Piece Pebble() => new() { Body = Box(0.3f, 0.14f, 0.3f, 0.035f) };

    public static Piece Paint() => new()
    {
        Body = Disc(0.094f, 0.185f) + Lathe(32, (0.1015f, 0.03f), (0.1015f, 0.15f)),
        Detail = (Lathe(32, (0.1f, 0), (0.1f, 0.19f)).TwoSided() + Ring(0.1f, 0.005f).Stack(2, 0.19f)
            + Tube(0.003f, Curves.Arc(0.108f, -90, 90, 16)).TurnX(-40).Up(0.17f)).Tint(0xD9D6CF),
    };

    public static Piece Wall() => new()
    {
        Body = Box(1, 1, 0.05f).Project(p => new Vector2(p.X + p.Z, p.Y) * FinishScale),
        Detail = Box(1.02f, 0.09f, 0.09f, 0.008f).Tint(0xF4F1EA),
    };

    public static Piece Floor() =>
        new() { Body = Box(1.1f, 0.05f, 1.1f, 0.008f).Project(p => new Vector2(p.X, p.Z + p.Y) * FinishScale) };
}
