using static Morlane.Art.Solids;

namespace Morlane.Art.Shapes;

/// <summary>
/// A box on legs with a grid of fronts, in each style's manner. Nightstands, sideboards and wardrobes are all this, at
/// different sizes: one row of fronts makes doors, several make drawers.
/// </summary>
internal sealed record Casework(float Width, float Height, float Depth, float LegHeight, int Columns, int Rows)
{
    private const float Wall = 0.022f;

    private float FrontWidth => (Width - 2 * Wall) / Columns;

    private float FrontHeight => (Height - LegHeight - 2 * Wall) / Rows;

    private float Cell => Height / 8;

    private bool HasDoors => FrontHeight > FrontWidth * 0.8f;

    /// <summary>Reeded fronts and small knobs.</summary>
    public Piece Reeded() => new()
    {
        Body = Carcass(0.014f) + OnFronts(Joinery.Reeded(FrontWidth, FrontHeight)),
        Legs = Leg.Tapered(LegHeight + 0.005f, 0.024f, 0.01f).AtCorners(Width / 2 - 0.06f, Depth / 2 - 0.06f),
        Trim = Handles(Joinery.Knob(0.016f).At(0, 0, -0.004f)),
    };

    /// <summary>Flat fronts, every other one coloured, on splayed legs.</summary>
    public Piece TwoTone()
    {
        var front = Joinery.Front(FrontWidth, FrontHeight);
        return new()
        {
            Body = Carcass(0.019f) + OnFronts(front, (column, row) => (column + row) % 2 == 0),
            Legs = Leg.Tapered(LegHeight, 0.027f, LegHeight * 0.25f).AtCorners(Width * 0.42f - 0.05f, Depth / 2 - 0.09f)
                + Box(Width * 0.84f - 0.06f, 0.03f, Depth - 0.14f).Up(LegHeight - 0.028f),
            Accent = OnFronts(front, (column, row) => (column + row) % 2 == 1),
            Trim = Handles(Joinery.Knob(0.02f)),
        };
    }

    /// <summary>Raised panels under a moulded top, on curved feet.</summary>
    public Piece Panelled() => new()
    {
        Body = Box(Width, Height - LegHeight - 0.01f, Depth, cell: Cell).Up(LegHeight)
            + OnFronts(Joinery.Panelled(FrontWidth, FrontHeight, HasDoors ? 0.05f : 0.018f))
            + Box(Width + 0.03f, 0.024f, Depth + 0.03f, 0.011f, 1).Up(LegHeight - 0.004f)
            + Box(Width + 0.05f, 0.026f, Depth + 0.05f, 0.012f, 1).Up(Height - 0.026f),
        Legs = Leg.Cabriole(LegHeight, 0.033f).AtCorners(Width / 2 - 0.04f, Depth / 2 - 0.04f)
            + Joinery.Apron(Width - 0.08f, 0.055f).At(0, LegHeight, 0.015f - Depth / 2),
        Trim = Handles(Joinery.Knob() + Ring(0.018f, 0.003f).TurnX(90).At(0, -0.018f, -0.03f)),
    };

    /// <summary>Vented steel doors under a plank top.</summary>
    public Piece Locker() => new()
    {
        Body = Box(Width, Height - LegHeight - 0.02f, Depth, cell: Cell).Up(LegHeight)
            + OnFronts(Joinery.Front(FrontWidth, FrontHeight)),
        Legs = Leg.Loop(LegHeight, Depth - 0.02f, 0.026f).Row(2, Width - 0.05f)
            + (HasDoors ? OnFronts(Joinery.Vents(FrontWidth * 0.5f, 4).Up(0.05f).Stack(2, FrontHeight - 0.19f)) : Solid.Empty),
        Cloth = Box(Width + 0.02f, 0.026f, Depth + 0.03f).Up(Height - 0.026f),
        Trim = Handles(Joinery.Pull(0.1f).TurnZ(HasDoors ? 90 : 0)),
    };

    /// <summary>Arches of cane set into the fronts.</summary>
    public Piece Caned()
    {
        var inlay = HasDoors
            ? Outlines.Arch(FrontWidth - 0.13f, FrontHeight - 0.11f)
            : Outlines.RoundedRectangle(FrontWidth - 0.07f, FrontHeight - 0.055f, 0.035f, 3);
        return new()
        {
            Body = Carcass(0.012f) + OnFronts(Joinery.Front(FrontWidth, FrontHeight) + Joinery.Bead(inlay).Up(FrontHeight / 2)),
            Legs = Leg.Bamboo(LegHeight + 0.005f, 0.022f).AtCorners(Width / 2 - 0.04f, Depth / 2 - 0.04f),
            Cloth = OnFronts(Joinery.Inlay(inlay).Up(FrontHeight / 2)),
            Trim = Handles(Joinery.Knob(0.012f)),
        };
    }

    private Solid Carcass(float radius) => Box(Width, Height - LegHeight, Depth, radius).Up(LegHeight);

    private Solid OnFronts(Solid solid, Func<int, int, bool>? only = null) => Solid.Join(
        from column in Enumerable.Range(0, Columns)
        from row in Enumerable.Range(0, Rows)
        where only?.Invoke(column, row) ?? true
        select solid.At((column + 0.5f - Columns / 2f) * FrontWidth, LegHeight + Wall + row * FrontHeight, -Depth / 2));

    /// <summary>In the middle of a drawer; at the edge where two doors meet.</summary>
    private Solid Handles(Solid handle)
    {
        var aside = HasDoors ? FrontWidth / 2 - 0.035f : 0;
        return OnFronts(handle.At(aside, FrontHeight / 2, 0), (column, _) => column % 2 == 0)
            + OnFronts(handle.At(-aside, FrontHeight / 2, 0), (column, _) => column % 2 == 1);
    }
}
