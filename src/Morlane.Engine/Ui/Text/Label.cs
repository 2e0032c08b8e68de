namespace Morlane.Engine.Ui;

/// <summary>What a label does with text that is too long for it.</summary>
public enum Overflow
{
    /// <summary>Makes the letters smaller, down to the least size, and then ends in dots.</summary>
    Shrink,

    /// <summary>Ends in dots.</summary>
    Ellipsis,

    /// <summary>Runs over the edge.</summary>
    Spill,
}

/// <summary>A text. It understands the tags <c>&lt;b&gt;</c> and <c>&lt;color=#RRGGBB&gt;</c>.</summary>
public sealed partial class Label() : Graphic(Palette.Ink)
{
    [Authored]
    public string Text { get; set => Reshape(ref field, value ?? ""); } = "";

    [Authored]
    public float FontSize { get; set => Reshape(ref field, value); } = 20;

    /// <summary>The size below which <see cref="Overflow.Shrink"/> does not go.</summary>
    [Authored]
    public float MinFontSize { get; set => Reshape(ref field, value); } = 16;

    [Authored]
    public FontFace Face { get; set => Reshape(ref field, value); }

    [Authored]
    public bool Bold { get; set => Reshape(ref field, value); }

    /// <summary>A font to use in place of the regular body font; bold and display text keep theirs.</summary>
    [Authored]
    public Font? Font { get; set => Reshape(ref field, value); }

    [Authored]
    public Alignment Align { get; set => Reshape(ref field, value); } = Alignment.Left;

    [Authored]
    public bool Wrap { get; set => Reshape(ref field, value); } = true;

    [Authored]
    public Overflow Overflow { get; set => Reshape(ref field, value); }

    /// <summary>The height of a line, in font sizes.</summary>
    [Authored]
    public float LineHeight { get; set => Reshape(ref field, value); } = 1.3f;

    /// <summary>Turn this off for what players wrote.</summary>
    [Authored]
    public bool RichText { get; set => Reshape(ref field, value); } = true;

    /// <summary>The sides on which the rectangle takes the size of the text.</summary>
    [Authored]
    public Fit Fit { get; set => Reshape(ref field, value); }

    /// <summary>The width at which a label that fits its width starts to wrap; 0 for none.</summary>
    [Authored]
    public float MaxWidth { get; set => Reshape(ref field, value); }

    /// <summary>How far a soft shadow spreads, which keeps light text readable on a picture.</summary>
    [Authored]
    public float Shadow { get; set => Set(ref field, value); }

    /// <summary>Shows only so many characters, each in its final place, as for a typewriter.</summary>
    public int RevealedCharacters { get; set => Reshape(ref field, value); } = int.MaxValue;

    /// <summary>The width of the text without wrapping.</summary>
    public float PreferredWidth => Measure(float.PositiveInfinity).X;

    /// <summary>The height of the text at the rectangle's width.</summary>
    public float PreferredHeight => Measure(Wrap ? UiRect.Width : float.PositiveInfinity).Y;

    /// <summary>How many characters the rectangle has room for.</summary>
    public int VisibleCharacters => LaidOut(UiRect.Size).Lines[^1].End;

    public int LineCount => LaidOut(UiRect.Size).Lines.Length;

    /// <summary>Whether text was cut for want of room.</summary>
    public bool IsTruncated => LaidOut(UiRect.Size).IsTruncated;

    private protected override bool IsSurface => false;

    private protected override bool Arranges => Fit != Fit.None;

    private Font Typeface => Font is { } own && !Bold && Face == FontFace.Body ? own : Fonts.Of(Face, Bold);

    /// <summary>How far the pen moves for one character in this label's font and size.</summary>
    public float AdvanceOf(char character) => Typeface.AdvanceOf(character, FontSize);

    /// <summary>The width that plain text would have in this label's font and size.</summary>
    public float WidthOf(ReadOnlySpan<char> text) => Typeface.WidthOf(text, FontSize);

    internal override void Arrange()
    {
        var room = !Fit.Covers(0) ? UiRect.Current.Width : MaxWidth > 0 ? MaxWidth : float.PositiveInfinity;
        var size = Measure(Wrap ? room : float.PositiveInfinity);
        UiRect.FitTo(Fit, new Vector2(Math.Min(MathF.Ceiling(size.X), room), MathF.Ceiling(size.Y)));
    }
}
