/*
 * Turns a label's text into drawable glyph runs in three cached stages: Shaped makes the cells,
 * LaidOut breaks them into lines for a box, and RunsFor builds the blobs that Paint draws. Each
 * stage calls the one before it, and isShaped, laidOutFor and hasRuns say which results still
 * hold. Clearing an early stage makes the later ones run again, because a new layout also clears
 * hasRuns. Measure borrows the same layout object and so drops the current line breaks.
 */
using SkiaSharp;

namespace Morlane.Engine.Ui;

// Shaping, line breaking and glyph runs, each kept until what it depends on changes.
public sealed partial class Label
{
    // Latin capitals and Chinese characters both have their middle about this far above the baseline.
    private const float MiddleAboveBaseline = 0.37f;
    private const float ShadowOpacity = 0.55f;

    private TextLayout? layout;
    private GlyphRuns? runs;
    private bool isShaped;
    private bool hasRuns;
    private Vector2? laidOutFor;

    /// <summary>The input field that this label shows, while it has one.</summary>
    internal TextCaret? Caret { get; set; }

    /// <summary>
    /// Follows the size of the latest Break, so it shrinks with the text; call LaidOut first when
    /// the pitch for a certain box is needed.
    /// </summary>
    internal float LinePitch => Shaped().Size * LineHeight;

    internal override int Version => HashCode.Combine(Changes, Caret?.Version);

    internal override float Bleed
    {
        get
        {
            var size = UiRect.Current.Size;
            var text = LaidOut(size);
            // Text 30 too wide, at font size 16 with a shadow of 2, gives 30 + 4 + 4 = 38. With a
            // caret, overflow adds nothing.
            var spill = Caret is null ? Math.Max(text.Width - size.X, text.Lines.Length * LinePitch - size.Y) : 0;
            return Math.Max(0, spill) + FontSize / 4 + 2 * Shadow;
        }
    }

    internal TextLayout LaidOut(Vector2 box)
    {
        var text = Shaped();
        if (laidOutFor == box)
        {
            return text;
        }

        (laidOutFor, hasRuns) = (box, false);
        var wrapAt = Wrap ? box.X : float.PositiveInfinity;
        text.Break(FontSize, wrapAt);
        // Goes down one size at a time, never below MinFontSize. LinesIn is asked again each round
        // because smaller type lets more lines in: at size 20 and pitch 30, a height of 80 holds
        // (80 - 20) / 30 + 1 = 3 lines.
        while (Overflow == Overflow.Shrink && text.Size > MinFontSize && !text.Fits(box.X, LinesIn(box.Y)))
        {
            text.Break(Math.Max(MinFontSize, text.Size - 1), wrapAt);
        }

        // Shrunk text comes here too, since it may not fit even at the smallest size.
        if (Overflow != Overflow.Spill)
        {
            text.Truncate(box.X, LinesIn(box.Y), Typeface);
        }

        return text;
    }

    /// <summary>The upper left corner of a line within the rectangle, y down.</summary>
    internal Vector2 CornerOfLine(int line, Vector2 box)
    {
        var lines = LaidOut(box).Lines;
        var spare = box - new Vector2(lines[line].Width, lines.Length * LinePitch);
        if (Caret is not null)
        {
            // Edited text that is too long starts at the edge, from where the caret scrolls it.
            spare = Vector2.Max(spare, new Vector2(0, lines.Length > 1 ? 0 : spare.Y));
        }

        return spare * Align.FromTopLeft() + new Vector2(0, line * LinePitch);
    }

    internal override void Paint(Brush brush)
    {
        Caret?.Paint(brush);
        foreach (var (blob, color) in RunsFor(UiRect.Current.Size))
        {
            if (Shadow > 0)
            {
                brush.Canvas.DrawText(blob, 0, 1, brush.Blurred(Color.Black.WithAlpha(ShadowOpacity * Alpha), Shadow));
            }

            // Cells without a colour of their own take the label's here, so the runs need not hold
            // it.
            brush.Canvas.DrawText(blob, 0, 0, brush.Fill(color is { } tagged ? Fade(tagged) : Brush.ToSkia(Color)));
        }
    }

    protected override void OnDestroyed() => runs?.Clear();

    private SKColor Fade(SKColor color) => color.WithAlpha((byte)(color.Alpha * Math.Clamp(Alpha, 0, 1)));

    /// <summary>One line always shows, and the last needs no room for the space below it.</summary>
    private int LinesIn(float height) => Math.Max(1, (int)((height - Shaped().Size) / LinePitch + 1.001f));

    private void Reshape<T>(ref T slot, T value)
    {
        if (Set(ref slot, value))
        {
            (isShaped, laidOutFor) = (false, null);
            Invalidate();
        }
    }

    private TextLayout Shaped()
    {
        layout ??= new TextLayout();
        if (!isShaped)
        {
            // The bold font is looked up only if there may be a tag, as the first lookup can mean
            // a search of the system's fonts.
            layout.Shape(Text, Typeface, RichText && Text.Contains('<') ? Fonts.Of(Face, bold: true) : Typeface, RichText);
            isShaped = true;
        }

        return layout;
    }

    private Vector2 Measure(float wrapAt)
    {
        var text = Shaped();
        text.Break(FontSize, wrapAt);
        // The lines are now broken for wrapAt, so the next LaidOut must break them again.
        laidOutFor = null;
        return new Vector2(text.Width, text.Lines.Length * LinePitch);
    }

    private GlyphRuns RunsFor(Vector2 box)
    {
        // Must come before the test of hasRuns, which it clears when the box or the text has
        // changed.
        var text = LaidOut(box);
        runs ??= new GlyphRuns();
        if (hasRuns)
        {
            return runs;
        }

        runs.Clear();
        for (int i = 0; i < text.Lines.Length && text.Lines[i].Start < RevealedCharacters; i++)
        {
            var line = text.Lines[i];
            var pen = CornerOfLine(i, box);
            pen.Y = MathF.Round(pen.Y + LinePitch / 2 + text.Size * MiddleAboveBaseline);
            // With 14 characters revealed, a line of cells 10 to 20 adds only 10 to 14.
            runs.Add(text.Cells[line.Start..Math.Min(line.End, RevealedCharacters)], text.Size, ref pen);
            for (int dot = 0; dot < line.Dots; dot++)
            {
                runs.Add([new TextLayout.Cell('.', line.End, Typeface.GlyphOf('.'), null)], text.Size, ref pen);
            }
        }

        // The blob builder is shared by the labels of a thread, so glyphs left in it would end up
        // in the next label's blob.
        runs.Finish();
        hasRuns = true;
        return runs;
    }
}
