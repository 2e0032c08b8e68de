using System.Runtime.InteropServices;

namespace Morlane.Engine.Ui;

/// <summary>
/// The parts of the screen to paint again, as a few rectangles joined where they overlap. Icons that follow things in the room
/// move apart from each other, and one rectangle around them all would repaint the panels between them too.
/// </summary>
internal sealed class Damage
{
    // Each rectangle costs a walk through the display list; past so many, one around them all is cheaper.
    private const int MostRects = 8;

    private readonly List<Rect> rects = new(MostRects + 1);

    public ReadOnlySpan<Rect> Rects => CollectionsMarshal.AsSpan(rects);

    public bool IsEmpty => rects.Count == 0;

    /// <summary>One rectangle around all of it.</summary>
    public Rect Bounds
    {
        get
        {
            var all = default(Rect);
            foreach (var rect in rects)
            {
                all = UiSpace.Union(all, rect);
            }

            return all;
        }
    }

    public void Add(Rect rect)
    {
        if (UiSpace.IsEmpty(rect))
        {
            return;
        }

        // A rectangle that grew by joining one may now overlap another that was already passed.
        for (var i = rects.Count - 1; i >= 0; i--)
        {
            if (rects[i].Overlaps(rect))
            {
                rect = UiSpace.Union(rect, rects[i]);
                rects.RemoveAt(i);
                i = rects.Count;
            }
        }

        rects.Add(rect);
        if (rects.Count > MostRects)
        {
            var all = Bounds;
            rects.Clear();
            rects.Add(all);
        }
    }

    public void Clear() => rects.Clear();
}
