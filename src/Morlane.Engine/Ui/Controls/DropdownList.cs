/*
 * Builds the open list as a scene object of its own, with the constructor doing all the setup.
 * Rows are filled on demand from one named template, reading the dropdown's options at that
 * moment. A click on a row or on the backdrop ends in the dropdown's own closing method, which
 * destroys these objects.
 */
namespace Morlane.Engine.Ui;

/// <summary>The open list of a dropdown: a card in front of everything, over a backdrop that closes it.</summary>
internal sealed class DropdownList
{
    private const int Order = 30_000;
    private const int MostRowsInView = 7;
    private const float RowHeight = 44;
    private const float Inset = 6;
    private const float TextInset = 12;
    private const float Corner = 12;
    private const float ChosenTint = 0.16f;
    private const string RowName = "Option";

    private readonly Dropdown dropdown;
    private readonly SceneObject root;

    public DropdownList(Dropdown dropdown)
    {
        this.dropdown = dropdown;
        root = new SceneObject("DropdownList");
        root.Add(new UiCanvas { Order = Order });
        root.AddChild("Backdrop", new Button { Feedback = false }).Click.Add(dropdown.Close);

        var card = root.AddChild("Card", new Image { Color = Palette.Paper, Corner = Corner, Border = 1, Shadow = 16 });
        Place(card.UiRect);
        var rows = card.Owner.AddChild("Rows", new RecyclingList { Padding = new Edges(Inset, 0, Inset, 0), Elastic = false });
        rows.UiRect.Margin = new Edges(0, Inset, 0, Inset);
        AddTemplate(rows.Content.Owner);
        rows.SetUp(dropdown.Options.Count, ProvideRow);
        // Aims three rows ahead of the chosen one, so option 10 asks for row 7 and keeps some
        // context above it.
        rows.ScrollTo(dropdown.Value - MostRowsInView / 2);
    }

    /// <summary>
    /// Reached through the dropdown, which also forgets this list; called alone, it would leave the
    /// dropdown counting as open and ignoring clicks.
    /// </summary>
    public void Close()
    {
        root.SetActive(false);
        root.Destroy();
    }

    private void Place(UiRect card)
    {
        var box = dropdown.UiRect.ScreenRect;
        var textWidth = dropdown.Options.Max(option => dropdown.Caption?.WidthOf(option.Text) ?? 0);
        // Three options give a height of 3 * 44 + 12 = 144; ten are capped at 7.5 rows, 342, where
        // the half row hints at more.
        var size = Vector2.Min(Screen.Size, new Vector2(
            Math.Max(box.Width, textWidth + 2 * (Inset + TextInset) + 1),
            Math.Min(dropdown.Options.Count, MostRowsInView + 0.5f) * RowHeight + 2 * Inset));
        // Y grows upwards: a negative result means no room beneath, so the card goes above the
        // box, and the clamp keeps it on the screen.
        var below = box.Y - Inset - size.Y;
        card.Anchor = Anchor.BottomLeft;
        card.Size = size;
        card.At = Vector2.Clamp(new Vector2(box.X, below >= 0 ? below : box.Top + Inset), Vector2.Zero, Screen.Size - size);
    }

    private void AddTemplate(SceneObject content)
    {
        var row = content.AddChild(RowName, new Image { Corner = Corner - Inset / 2 });
        row.UiRect.Height = RowHeight;
        row.Owner.Add<Button>();
        var label = row.Owner.AddChild("Text", new Label { Wrap = false });
        label.FontSize = dropdown.Caption?.FontSize ?? label.FontSize;
        label.UiRect.Margin = new Edges(TextInset, 0, TextInset, 0);
    }

    private ListRow? ProvideRow(RecyclingList rows, int index)
    {
        if (index >= dropdown.Options.Count)
        {
            return null;
        }

        var row = rows.NewRow(RowName);
        row.Owner.Name = $"{RowName}{index}";
        row.Owner.Require<Image>().Color = Palette.Accent.WithAlpha(index == dropdown.Value ? ChosenTint : 0);
        row.Owner.Child<Label>("Text").Text = dropdown.Options[index].Text;
        // A row can come back for another index, so the handler is added once and reads the row's
        // index when clicked.
        if (!row.IsPrepared)
        {
            row.IsPrepared = true;
            row.Owner.Require<Button>().Click.Add(() => Choose(row.Index));
        }

        return row;
    }

    private void Choose(int index)
    {
        // Closing comes first, so handlers of the change already find the dropdown closed.
        dropdown.Close();
        dropdown.Value = index;
    }
}
