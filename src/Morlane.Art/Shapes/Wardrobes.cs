/*
 * Describes each wardrobe as one shared set of casework measurements, changed where needed and
 * handed to the Casework method that builds that style.
 */
namespace Morlane.Art.Shapes;

internal static class Wardrobes
{
    /// <summary>
    /// A change here reaches every wardrobe except where its with expression overrides the value;
    /// TwoTone, for example, keeps only the width, depth and columns.
    /// </summary>
    private static readonly Casework Size = new(Width: 1.14f, Height: 1.95f, Depth: 0.53f, LegHeight: 0.16f, Columns: 2, Rows: 1);

    public static Piece Reeded() => Size.Reeded();

    public static Piece TwoTone() => (Size with { Height = 1.8f, LegHeight = 0.22f, Rows = 2 }).TwoTone();

    public static Piece Panelled() => Size.Panelled();

    public static Piece Locker() => (Size with { Height = 1.85f, Columns = 3 }).Locker();

    public static Piece Caned() => Size.Caned();
}
