/*
 * Turns the keystrokes of a selected field into caret moves, edits and commands. Type hands each
 * stroke on: typed text goes to Replace, a key that moves the caret gets its index from
 * Destination, and Obey handles the rest. Every edit passes through Replace, which filters the
 * input and assigns Text, so the label and Changed follow. Indexes are UTF-16 offsets into the
 * text, which a password's dots match one for one.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Morlane.Engine.Ui;

// What the keys do.
public sealed partial class InputField
{
    /// <summary>
    /// Also matches "" and "-", so that a number can be typed from its first character. Unlike $,
    /// \z refuses a trailing line break.
    /// </summary>
    [GeneratedRegex(@"^-?[0-9]*\z")]
    private static partial Regex PartialInteger { get; }

    [GeneratedRegex(@"^-?[0-9]*\.?[0-9]*\z")]
    private static partial Regex PartialDecimal { get; }

    internal void Type(List<Keystroke> strokes)
    {
        foreach (var stroke in strokes)
        {
            // Checked for each stroke, because an earlier one may have ended the edit; the
            // remaining strokes are then dropped.
            if (!IsEditing || !IsInteractable || caret is null)
            {
                return;
            }

            if (stroke.Text is { } typed)
            {
                Replace(caret, typed);
            }
            else if (Destination(caret, stroke) is { } index)
            {
                caret.MoveTo(index, extend: stroke.Shift);
            }
            else
            {
                Obey(caret, stroke);
            }
        }
    }

    /// <summary>
    /// Null means that the key does not move the caret. Without Shift, Left and Right collapse a
    /// selection to its edge instead of stepping.
    /// </summary>
    private int? Destination(TextCaret at, Keystroke stroke) => stroke.Key switch
    {
        Key.Left => at.HasSelection && !stroke.Shift ? at.Start : Before(at.Index),
        Key.Right => at.HasSelection && !stroke.Shift ? at.End : After(at.Index),
        Key.Up => at.IndexBeside(new Vector2(0, -1)),
        Key.Down => at.IndexBeside(new Vector2(0, 1)),
        Key.Home => stroke.Control ? 0 : at.IndexBeside(new Vector2(float.NegativeInfinity, 0)),
        Key.End => stroke.Control ? text.Length : at.IndexBeside(new Vector2(float.PositiveInfinity, 0)),
        _ => null,
    };

    private void Obey(TextCaret at, Keystroke stroke)
    {
        switch (stroke.Key)
        {
            case Key.Backspace or Key.Delete:
                // With no selection, this selects the neighbouring element for Replace to remove.
                at.MoveTo(
                    at.HasSelection ? at.Index : stroke.Key == Key.Delete ? After(at.Index) : Before(at.Index),
                    extend: true);
                Replace(at, "");
                break;
            case Key.Enter when Multiline:
                Replace(at, "\n");
                break;
            case Key.Enter:
                EndEdit();
                Submitted.Raise(text);
                break;
            case Key.Escape:
                // The typed text stays; Escape does not restore the old one.
                EndEdit();
                InputFeed.Current.Swallow(Key.Escape);
                break;
            case Key.Tab:
                NextField(stroke.Shift ? -1 : 1).Select();
                break;
            case Key.A when stroke.Control:
                at.Select(0, text.Length);
                break;
            case Key.C or Key.X when stroke.Control && at.HasSelection && Kind != InputKind.Password:
                Keyboard.Clipboard = text[at.Start..at.End];
                if (stroke.Key == Key.X)
                {
                    Replace(at, "");
                }

                break;
            case Key.V when stroke.Control:
                Replace(at, Keyboard.Clipboard);
                break;
        }
    }

    /// <summary>Puts as much of <paramref name="typed"/> as the field accepts in place of the selection.</summary>
    private void Replace(TextCaret at, string typed)
    {
        var head = new StringBuilder(text[..at.Start]);
        var tail = text[at.End..];
        foreach (var rune in typed.EnumerateRunes())
        {
            var isPrintable = !Rune.IsControl(rune) || (Multiline && rune.Value == '\n');
            // Counts UTF-16 units: with a limit of 5 and "abcd" present, an emoji of two units is
            // skipped, yet a following "e" still fits.
            var hasRoom = CharacterLimit <= 0 || head.Length + rune.Utf16SequenceLength + tail.Length <= CharacterLimit;
            // Each rune is judged with those accepted before it, so pasting "1a2" into an empty
            // integer field gives "12".
            if (isPrintable && hasRoom && (Kind is InputKind.Text or InputKind.Password || IsNumber($"{head}{rune}{tail}")))
            {
                head.Append(rune.ToString());
            }
        }

        // If no rune was accepted, the selection survives; only an empty input deletes it.
        if (!ReadOnly && (typed.Length == 0 || head.Length > at.Start))
        {
            Text = head + tail;
            at.MoveTo(head.Length, extend: false);
        }
    }

    private bool IsNumber(string candidate) => (Kind == InputKind.Integer ? PartialInteger : PartialDecimal).IsMatch(candidate);

    /// <summary>
    /// Gives 0 when nothing precedes the index.
    /// </summary>
    private int Before(int index) => StringInfo.ParseCombiningCharacters(text).LastOrDefault(start => start < index);

    /// <summary>
    /// At the end of the text the length is 0, so the index stays.
    /// </summary>
    private int After(int index) => index + StringInfo.GetNextTextElementLength(text, index);

    /// <summary>The neighbour among the fields that the player can reach.</summary>
    private InputField NextField(int step)
    {
        // This field is kept unconditionally, so that IndexOf finds it.
        var fields = Owner.Root.GetAllBelow<InputField>().FindAll(other => other == this
            || (other.IsInteractable && UiEvents.HitAt(other.UiRect.ScreenRect.Center)?.IsWithin(other.Owner) == true));
        // Adding the count keeps the index from going negative: of 3 fields, back from the first
        // is (0 - 1 + 3) % 3 = 2.
        return fields[(fields.IndexOf(this) + step + fields.Count) % fields.Count];
    }
}
