/*
 * Builds nightstands by passing one shared size, adjusted for some, to Casework's styles.
 */
namespace Morlane.Art.Shapes;

internal static class Nightstands
{
    private static readonly Casework Size = new(Width: 0.48f, Height: 0.55f, Depth: 0.37f, LegHeight: 0.21f, Columns: 1, Rows: 2);

    public static Piece Reeded() => Size.Reeded();

    public static Piece TwoTone() => Size.TwoTone();

    public static Piece Panelled() => Size.Panelled();

    public static Piece Locker() => (Size with { LegHeight = 0.1f, Rows = 1 }).Locker();

    /// <summary>
    /// The front is 0.206 high and 0.436 wide, so Casework treats this single row as a drawer, not
    /// a door.
    /// </summary>
    public static Piece Caned() => (Size with { LegHeight = 0.3f, Rows = 1 }).Caned();
}
