/*
 * Describes nightstands, sideboards and wardrobes as sets of Casework measurements and leaves the
 * building to the style methods of Casework. Each class holds one base Size, and a variant that
 * needs other proportions calls its style on a changed copy made by a with expression, so the
 * shared Size stays as it is.
 */
namespace Morlane.Art.Shapes;

internal static class Nightstands
{
    private static readonly Casework Size = new(Width: 0.48f, Height: 0.55f, Depth: 0.37f, LegHeight: 0.21f, Columns: 1, Rows: 2);

    public static Piece Reeded() => Size.Reeded();

    public static Piece TwoTone() => Size.TwoTone();

    public static Piece Panelled() => Size.Panelled();

    /// <summary>
    /// Only the leg height and row count differ here; width, height, depth and the single column
    /// still come from Size.
    /// </summary>
    public static Piece Locker() => (Size with { LegHeight = 0.1f, Rows = 1 }).Locker();

    public static Piece Caned() => (Size with { LegHeight = 0.3f, Rows = 1 }).Caned();
}

internal static class Sideboards
{
    private static readonly Casework Size = new(Width: 1.58f, Height: 0.8f, Depth: 0.39f, LegHeight: 0.18f, Columns: 4, Rows: 1);

    public static Piece Reeded() => Size.Reeded();

    public static Piece TwoTone() => (Size with { LegHeight = 0.24f, Columns = 3, Rows = 2 }).TwoTone();

    public static Piece Panelled() => Size.Panelled();

    /// <summary>
    /// Uses the Panelled style on a narrower case with two columns and three rows, six cells in
    /// place of four.
    /// </summary>
    public static Piece Commode() => (Size with { Width = 1.3f, Columns = 2, Rows = 3 }).Panelled();

    public static Piece Locker() => (Size with { LegHeight = 0.14f }).Locker();

    public static Piece Caned() => Size.Caned();
}

internal static class Wardrobes
{
    private static readonly Casework Size = new(Width: 1.14f, Height: 1.95f, Depth: 0.53f, LegHeight: 0.16f, Columns: 2, Rows: 1);

    public static Piece Reeded() => Size.Reeded();

    public static Piece TwoTone() => (Size with { Height = 1.8f, LegHeight = 0.22f, Rows = 2 }).TwoTone();

    public static Piece Panelled() => Size.Panelled();

    public static Piece Locker() => (Size with { Height = 1.85f, Columns = 3 }).Locker();

    public static Piece Caned() => Size.Caned();
}
