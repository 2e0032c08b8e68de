namespace Morlane.Art.Shapes;

/// <summary>
/// The geometry of one piece of furniture, part by part; an item gives each part its surface. The front faces -Z.
/// A floor piece stands on the origin; a wall piece has the centre of its back there.
/// </summary>
public sealed record Piece
{
    /// <summary>The upholstery, table top or carcass: what the piece is mainly made of.</summary>
    public Solid Body { get; init; } = Solid.Empty;

    public Solid Legs { get; init; } = Solid.Empty;

    /// <summary>Throw pillows, pots and shades: the part that takes a colour.</summary>
    public Solid Accent { get; init; } = Solid.Empty;

    /// <summary>Sheets, throws and woven panels.</summary>
    public Solid Cloth { get; init; } = Solid.Empty;

    /// <summary>Handles, frames and other fittings.</summary>
    public Solid Trim { get; init; } = Solid.Empty;

    public Solid Glass { get; init; } = Solid.Empty;

    public Solid Glow { get; init; } = Solid.Empty;

    public Solid Leaves { get; init; } = Solid.Empty;

    /// <summary>Books, flowers and other small things that bring their own tints.</summary>
    public Solid Detail { get; init; } = Solid.Empty;

    /// <summary>The parts that the piece has, in the order of its renderers.</summary>
    public IEnumerable<(string Name, Solid Solid)> Parts => new (string Name, Solid Solid)[]
    {
        ("body", Body), ("legs", Legs), ("accent", Accent), ("cloth", Cloth), ("trim", Trim),
        ("glass", Glass), ("glow", Glow), ("leaves", Leaves), ("detail", Detail),
    }.Where(part => part.Solid.Indices.Length > 0);
}
