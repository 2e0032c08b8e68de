/*
 * Derives a family of sideboards from one set of Casework dimensions: each method hands Size, or a
 * copy with other legs, width or divisions, to the Casework method that builds the piece.
 */
namespace Morlane.Art.Shapes;

internal static class Sideboards
{
    private static readonly Casework Size = new(Width: 1.58f, Height: 0.8f, Depth: 0.39f, LegHeight: 0.18f, Columns: 4, Rows: 1);

    public static Piece Reeded() => Size.Reeded();

    public static Piece TwoTone() => (Size with { LegHeight = 0.24f, Columns = 3, Rows = 2 }).TwoTone();

    public static Piece Panelled() => Size.Panelled();

    public static Piece Commode() => (Size with { Width = 1.3f, Columns = 2, Rows = 3 }).Panelled();

    public static Piece Locker() => (Size with { LegHeight = 0.14f }).Locker();

    public static Piece Caned() => Size.Caned();
}
