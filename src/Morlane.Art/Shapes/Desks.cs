/*
 * Builds desks under a common working height, most of them with the rounded slab from Top. Drawer
 * fronts, pulls and knobs sit at negative z, the sitter's side, and are repeated with the same Row
 * or Stack step so that they stay paired. Gallery extends the result of Writing rather than
 * building its own desk.
 */
using static Morlane.Art.Solids;

namespace Morlane.Art.Shapes;

internal static class Desks
{
    /// <summary>
    /// The upper face of the worktop. Underframes and drawers use literal heights, so they need
    /// changing along with it.
    /// </summary>
    private const float Height = 0.75f;

    public static Piece Trestle()
    {
        // One end frame: MirrorZ makes the sloping legs a pair, and Row(2, 1.12f) then sets the
        // frames at x -0.56 and 0.56, the same ends the long stretcher uses.
        var trestle = Beam(new(0, 0, 0.29f), new(0, 0.72f, 0.1f), 0.035f, 0.045f).MirrorZ()
            + Box(0.025f, 0.04f, 0.44f).Up(0.25f)
            + Box(0.05f, 0.04f, 0.5f).Up(0.68f);
        return new()
        {
            Body = Top(1.36f, 0.64f) + Box(0.7f, 0.075f, 0.52f).Up(0.645f) + Joinery.Front(0.7f, 0.075f).At(0, 0.645f, -0.26f),
            Legs = trestle.Row(2, 1.12f) + Tube(0.013f, new(-0.56f, 0.27f, 0.1f), new(0.56f, 0.27f, 0.1f)),
            Trim = Joinery.Pull(0.12f).At(0, 0.683f, -0.26f),
        };
    }

    /// <summary>A top that floats over a hanging case of drawers.</summary>
    public static Piece Executive() => new()
    {
        Body = Top(1.38f, 0.64f) + Box(0.38f, 0.33f, 0.52f, 0.012f).At(0.39f, 0.36f, 0),
        Legs = Leg.Tapered(0.72f, 0.026f, 0.045f).AtCorners(0.6f, 0.24f) + Box(1.2f, 0.04f, 0.48f).Up(0.683f),
        Accent = Joinery.Front(0.35f, 0.15f).Stack(2, 0.15f).At(0.39f, 0.375f, -0.26f),
        Trim = Joinery.Knob().Stack(2, 0.15f).At(0.39f, 0.45f, -0.26f),
    };

    public static Piece Writing() => new()
    {
        Body = Top(1.26f, 0.62f)
            + Box(1.16f, 0.12f, 0.52f).Up(0.6f)
            + Joinery.Front(0.36f, 0.095f).Row(3, 0.37f).At(0, 0.613f, -0.26f),
        Legs = Leg.Cabriole(0.62f, 0.04f).AtCorners(0.54f, 0.22f) + Joinery.Apron(1.06f, 0.04f).At(0, 0.603f, -0.248f),
        Trim = Joinery.Knob().Row(3, 0.37f).At(0, 0.66f, -0.26f),
    };

    /// <summary>The writing desk with a balustrade along its back.</summary>
    public static Piece Gallery()
    {
        // The with expression copies the desk and replaces only Legs, so later changes to Writing
        // show up here too. The posts stand on Height and their rail starts at 0.1, exactly their
        // length.
        var desk = Writing();
        return desk with
        {
            Legs = desk.Legs
                + (Leg.Turned(0.1f, 0.011f).Row(11, 0.115f) + Box(1.2f, 0.016f, 0.024f).Up(0.1f)).At(0, Height, 0.295f),
        };
    }

    /// <summary>
    /// The drawer case ends at 0.285 + 0.42 = 0.705, the underside of the worktop and the height of
    /// the leg loops.
    /// </summary>
    public static Piece Workbench() => new()
    {
        Body = Box(1.38f, 0.045f, 0.66f, 0.006f).Up(Height - 0.045f),
        Legs = Leg.Loop(0.705f, 0.6f, 0.04f).Row(2, 1.28f)
            + Tube(0.007f, new(-0.64f, 0.04f, 0.28f), new(0.64f, 0.68f, 0.28f)).MirrorX(),
        Accent = Box(0.36f, 0.42f, 0.52f).At(-0.435f, 0.285f, 0)
            + Joinery.Front(0.35f, 0.135f).Stack(3, 0.135f).At(-0.435f, 0.29f, -0.26f),
        Trim = Joinery.Pull(0.1f).Stack(3, 0.135f).At(-0.435f, 0.36f, -0.26f),
    };

    public static Piece Cane()
    {
        var inlay = Outlines.RoundedRectangle(0.46f, 0.075f, 0.036f, 3);
        // Copies a part onto both drawers, taking the middle of a front as its origin. That is why
        // the 0.12 high front is lowered by 0.06 first, while bead, inlay and knob go in as they
        // are. The bead and the cloth share one outline, so the trim follows the inlay's edge.
        Solid OnDrawers(Solid solid) => solid.Row(2, 0.57f).At(0, 0.655f, -0.27f);
        return new()
        {
            Body = Top(1.28f, 0.62f)
                + Box(1.18f, 0.13f, 0.54f).Up(0.59f)
                + OnDrawers(Joinery.Front(0.56f, 0.12f).Up(-0.06f) + Joinery.Bead(inlay)),
            Legs = Leg.Bamboo(0.72f, 0.023f).AtCorners(0.595f, 0.27f)
                + Tube(0.012f, new(0.595f, 0.18f, -0.27f), new(0.595f, 0.18f, 0.27f)).MirrorX()
                + Tube(0.009f, Curves.Bent(0.14f, new(0.585f, 0.36f, 0), new(0.57f, 0.57f, 0), new(0.34f, 0.585f, 0)))
                    .AtCorners(0, 0.26f),
            Cloth = OnDrawers(Joinery.Inlay(inlay)),
            Trim = OnDrawers(Joinery.Knob(0.011f)),
        };
    }

    /// <summary>
    /// Subtracting the slab's 0.03 puts the upper face at Height.
    /// </summary>
    private static Solid Top(float width, float depth) =>
        Slab(Outlines.RoundedRectangle(width, depth, 0.04f), 0.03f, 0.009f).Up(Height - 0.03f);
}
