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
    /// screen.
    /// </summary>
    public static Vector2 KeepClear(Vector2 point)
    {
        for (var i = 0; i < Shown.Count; i++)
        {
            var area = Shown[i].Owner.UiRect.ScreenRect;
            var clear = Rect.FromCorners(area.Min - new Vector2(Clearance), area.Max + new Vector2(Clearance));
            if (area.Width > 0 && area.Height > 0 && clear.Contains(point))
            {
                point = OutPastNearestSide(point, clear);
            }
        }

        return new Vector2(WholeOnScreen(point.X, Screen.Width), WholeOnScreen(point.Y, Screen.Height));
    }

    protected override void OnEnabled() => Shown.Add(this);

    protected override void OnDisabled() => Shown.Remove(this);

    // Only sides on the screen count: an icon pushed off it would be as lost as one under the cover.
    private static Vector2 OutPastNearestSide(Vector2 point, Rect clear)
    {
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var left = Away(point.X - clear.X, clear.X >= screen.X);
        var right = Away(clear.Right - point.X, clear.Right <= screen.Right);
        var below = Away(point.Y - clear.Y, clear.Y >= screen.Y);
        var above = Away(clear.Top - point.Y, clear.Top <= screen.Top);
        var nearest = Math.Min(Math.Min(left, right), Math.Min(below, above));
        return nearest == float.PositiveInfinity ? point
            : nearest == left ? point with { X = clear.X }
            : nearest == right ? point with { X = clear.Right }
            : nearest == below ? point with { Y = clear.Y }
            : point with { Y = clear.Top };
    }

    // An icon half over an edge of the screen comes in whole; one further out stays with its slot, out of sight.
    private static float WholeOnScreen(float at, float side) =>
        at > -Clearance && at < Clearance ? Clearance
        : at > side - Clearance && at < side + Clearance ? side - Clearance
        : at;

    private static float Away(float distance, bool onScreen) => onScreen ? distance : float.PositiveInfinity;
}
