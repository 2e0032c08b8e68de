namespace Morlane.Engine.Ui;

/// <summary>
/// The usual ways to fasten a rectangle to its parent. Each also puts the pivot at the edge or corner it names.
/// </summary>
public enum Anchor
{
    /// <summary>Whatever the anchors are now.</summary>
    Custom,
    TopLeft, Top, TopRight, TopStretch,
    Left, Center, Right, CenterStretch,
    BottomLeft, Bottom, BottomRight, BottomStretch,
    LeftStretch, MiddleStretch, RightStretch, Stretch,
}

/// <summary>Where content sits in a larger space.</summary>
public enum Alignment
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
}

/// <summary>The sides on which a rectangle takes the size of its content.</summary>
[Flags]
public enum Fit
{
    None = 0,
    Width = 1,
    Height = 2,
    Both = Width | Height,
}

/// <summary>Turns the named placements into numbers, relying on the row-by-row order of their values.</summary>
internal static class Placements
{
    private const int Stretched = 3;

    /// <summary>The alignment as fractions of the spare space, from the left and from the top.</summary>
    public static Vector2 FromTopLeft(this Alignment alignment) => new Vector2((int)alignment % 3, (int)alignment / 3) / 2;

    public static (Vector2 Min, Vector2 Max) Corners(this Anchor anchor)
    {
        var (row, column) = Math.DivRem((int)anchor - 1, 4);
        var (left, right) = column == Stretched ? (0, 1) : (column / 2f, column / 2f);
        var (bottom, top) = row == Stretched ? (0, 1) : (1 - row / 2f, 1 - row / 2f);
        return (new Vector2(left, bottom), new Vector2(right, top));
    }

    public static bool Covers(this Fit fit, int axis) => ((int)fit & (1 << axis)) != 0;
}
