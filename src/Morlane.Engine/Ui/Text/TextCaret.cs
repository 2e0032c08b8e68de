/*
 * Keeps the caret and selection as places in the label's source text, where tags count, and maps
 * them to the cells of its layout, where they do not. CellOf and CornerOf lead from a place to a
 * point, and IndexAt leads back. Paint updates the scroll, which IndexAtScreenPoint adds, so a
 * pointer is matched to the text as last painted.
 */
using SkiaSharp;

namespace Morlane.Engine.Ui;

/// <summary>The caret and the selection in the label of an input field. It scrolls the text to stay in view.</summary>
internal sealed class TextCaret(Label label)
{
    private const float Width = 2;
    private const double BlinkSeconds = 1.06;
    private const float SelectionOpacity = 0.3f;

    private int index;
    /// <summary>
    /// The end that stays put while a selection is extended; it may lie after the caret.
    /// </summary>
    private int anchor;
    private double movedAt;
    private Vector2 scroll;

    public bool IsShown { get; set; }

    /// <summary>The place in the text, which may have been shortened since the caret was put there.</summary>
    public int Index => Math.Min(index, label.Text.Length);

    public int Start => Math.Min(Index, anchor);

    public int End => Math.Max(Index, Math.Min(anchor, label.Text.Length));

    public bool HasSelection => End > Start;

    /// <summary>
    /// Includes the blink phase, so a shown caret asks for a new painting each time it turns on or
    /// off.
    /// </summary>
    public int Version => IsShown ? HashCode.Combine(index, anchor, IsLit) : 0;

    private bool IsLit => (Clock.RealTime - movedAt) % BlinkSeconds < BlinkSeconds / 2;

    private Vector2 Box => label.UiRect.Current.Size;

    public void MoveTo(int place, bool extend) => Select(extend ? anchor : place, place);

    /// <summary>
    /// Restarting the blink here keeps the caret lit for the first 0.53 s after a move.
    /// </summary>
    public void Select(int from, int to) => (anchor, index, movedAt) = (from, to, Clock.RealTime);

    public int IndexAtScreenPoint(Vector2 screenPoint)
    {
        var (local, area) = (label.UiRect.ScreenToLocal(screenPoint), label.UiRect.Rect);
        return IndexAt(new Vector2(local.X - area.X, area.Top - local.Y) + scroll);
    }

    /// <summary>The place so many pixels to the right and so many lines down from the caret.</summary>
    public int IndexBeside(Vector2 way)
    {
        var corner = CornerOf(Index);
        // The half line aims at the middle of a line, so rounding cannot pick its neighbour.
        return IndexAt(corner + new Vector2(way.X, (way.Y + 0.5f) * label.LinePitch));
    }

    /// <summary>Paints what lies behind the text, and leaves the canvas cut and scrolled for it.</summary>
    public void Paint(Brush brush)
    {
        var corner = CornerOf(IsShown ? Index : 0);
        var text = label.LaidOut(Box);
        var size = new Vector2(Width, label.LinePitch);
        var farthest = Vector2.Max(Vector2.Zero, new Vector2(text.Width + Width, text.Lines.Length * size.Y) - Box);
        // Moves no further than the caret needs: in a box 100 wide, a caret at 150 turns scroll 0
        // into 150 + 2 - 100 = 52.
        scroll = Vector2.Clamp(Vector2.Min(Vector2.Max(scroll, corner + size - Box), corner), Vector2.Zero, farthest);
        scroll.Y = text.Lines.Length > 1 ? scroll.Y : 0;

        // Clipping comes before the shift, so the window stays on the box while the text moves
        // beneath it.
        brush.Canvas.ClipRect(SKRect.Inflate(brush.Box, Width, Width));
        brush.Canvas.Translate(-scroll.X, -scroll.Y);
        if (IsShown && HasSelection)
        {
            PaintSelection(brush, text);
        }
        else if (IsShown && IsLit)
        {
            var bar = SKRect.Create(MathF.Round(corner.X - Width / 2), corner.Y, Width, size.Y);
            brush.Canvas.DrawRect(bar, brush.Fill(label.Color));
        }
    }

    private void PaintSelection(Brush brush, TextLayout text)
    {
        var (first, last) = (CellOf(Start, text), CellOf(End, text));
        for (int i = 0; i < text.Lines.Length; i++)
        {
            var line = text.Lines[i];
            var (from, to) = (Math.Max(first, line.Start), Math.Min(last, line.End));
            if (from < to)
            {
                var corner = label.CornerOfLine(i, Box) + new Vector2(text.WidthOf(line.Start, from), 0);
                var band = SKRect.Create(corner.X, corner.Y, text.WidthOf(from, to), label.LinePitch);
                brush.Canvas.DrawRect(band, brush.Fill(Palette.Accent.WithAlpha(SelectionOpacity)));
            }
        }
    }

    private Vector2 CornerOf(int place)
    {
        var text = label.LaidOut(Box);
        var (cell, line) = (CellOf(place, text), text.Lines.Length - 1);
        // A place where two lines meet belongs to the lower one; trimmed spaces stay with the line
        // above.
        while (text.Lines[line].Start > cell)
        {
            line--;
        }

        return label.CornerOfLine(line, Box) + new Vector2(text.WidthOf(text.Lines[line].Start, cell), 0);
    }

    private int IndexAt(Vector2 point)
    {
        var text = label.LaidOut(Box);
        var line = Math.Clamp((int)((point.Y - label.CornerOfLine(0, Box).Y) / label.LinePitch), 0, text.Lines.Length - 1);
        var (cell, pen) = (text.Lines[line].Start, label.CornerOfLine(line, Box).X);
        // Passes a cell only when the point is beyond its middle: in a first cell 10 wide, 4 stays
        // before it and 6 goes after.
        while (cell < text.Lines[line].End && pen + text.WidthOf(cell, cell + 1) / 2 < point.X)
        {
            pen += text.WidthOf(cell, ++cell);
        }

        return cell < text.Cells.Length ? text.Cells[cell].Index : label.Text.Length;
    }

    private static int CellOf(int place, TextLayout text)
    {
        // A cell's number never exceeds its place in the text, so the search can start here and
        // walk back to the first cell at or after the place.
        var cell = Math.Min(place, text.Cells.Length);
        while (cell > 0 && text.Cells[cell - 1].Index >= place)
        {
            cell--;
        }

        return cell;
    }
}
