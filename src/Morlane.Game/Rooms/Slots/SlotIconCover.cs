namespace Morlane.Game.Rooms;

/// <summary>
/// Marks a control at the edge of a room's panel that slot icons keep clear of. An icon that would lie under it moves
/// out past its nearest side, so that none hides behind the list or a button, or gives its taps to them.
/// </summary>
public sealed class SlotIconCover : Component
{
    // About the radius of an icon's disc, and a little air.
    private const float Clearance = 32;

    private static readonly List<SlotIconCover> Shown = [];

    /// <summary>
    /// Where an icon centred on <paramref name="point"/> (screen pixels) lies clear of every cover on show, and whole on the
    /// screen: the nearest such place.
    /// </summary>
    public static Vector2 KeepClear(Vector2 point)
    {
        point = new Vector2(WholeOnScreen(point.X, Screen.Width), WholeOnScreen(point.Y, Screen.Height));
        if (IsClear(point) || !IsOnScreen(point))
        {
            return point;
        }

        // Covers lie side by side at the edges, so a way out of one may lead into its neighbour: of the places on the sides
        // of every cover, and their crossings, the nearest one that no cover holds wins.
        var (best, distance) = (point, float.PositiveInfinity);
        for (var i = -1; i < 2 * Shown.Count; i++)
        {
            for (var j = -1; j < 2 * Shown.Count; j++)
            {
                var place = new Vector2(
                    i < 0 ? point.X : Side(i, horizontal: true), j < 0 ? point.Y : Side(j, horizontal: false));
                var away = Vector2.DistanceSquared(place, point);
                if (away < distance && IsOnScreen(place) && IsClear(place))
                {
                    (best, distance) = (place, away);
                }
            }
        }

        return best;
    }

    protected override void OnEnabled() => Shown.Add(this);

    protected override void OnDisabled() => Shown.Remove(this);

    /// <summary>One of the two sides, left and right or bottom and top, of the area that cover n / 2 keeps clear.</summary>
    private static float Side(int n, bool horizontal)
    {
        var area = Shown[n / 2].Owner.UiRect.ScreenRect;
        return (horizontal, n % 2 == 0) switch
        {
            (true, true) => area.X - Clearance,
            (true, false) => area.Right + Clearance,
            (false, true) => area.Y - Clearance,
            (false, false) => area.Top + Clearance,
        };
    }

    // A place on a side is clear: only the inside of a cover's area holds an icon.
    private static bool IsClear(Vector2 point)
    {
        for (var i = 0; i < Shown.Count; i++)
        {
            var area = Shown[i].Owner.UiRect.ScreenRect;
            if (area.Width > 0 && area.Height > 0
                && point.X > area.X - Clearance && point.X < area.Right + Clearance
                && point.Y > area.Y - Clearance && point.Y < area.Top + Clearance)
            {
                return false;
            }
        }

        return true;
    }

    // Only places on the screen count: an icon pushed off it would be as lost as one under the cover.
    private static bool IsOnScreen(Vector2 point) =>
        point.X >= Clearance && point.X <= Screen.Width - Clearance
        && point.Y >= Clearance && point.Y <= Screen.Height - Clearance;

    // An icon half over an edge of the screen comes in whole; one further out stays with its slot, out of sight.
    private static float WholeOnScreen(float at, float side) =>
        at > -Clearance && at < Clearance ? Clearance
        : at > side - Clearance && at < side + Clearance ? side - Clearance
        : at;
}
