namespace Morlane.Engine.Ui;

/// <summary>
/// Gives every child one cell of a grid, row by row; with <see cref="Rows"/> set, column by column. Where a row of
/// <see cref="Columns"/> cells is wider than the room, the cells narrow evenly to share it; a cell of no width always
/// shares it, so that the columns fill a room of any width.
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    private const float Tolerance = 0.01f;

    [Authored]
    public Vector2 Cell { get; set => SetArranging(ref field, value); } = new(100);

    [Authored]
    public Vector2 Gap { get; set => SetArranging(ref field, value); }

    /// <summary>The cells in a row; with 0, as many as fit.</summary>
    [Authored]
    public int Columns { get; set => SetArranging(ref field, value); }

    /// <summary>The cells in a column, for a grid that grows sideways.</summary>
    [Authored]
    public int Rows { get; set => SetArranging(ref field, value); }

    private protected override void Arrange(List<UiRect> items)
    {
        var cell = Cell;
        if (Rows == 0 && Columns > 0 && !Fit.Covers(0))
        {
            var share = Math.Max(0, (Inner.X - Gap.X * (Columns - 1)) / Columns);
            cell.X = Cell.X > 0 ? Math.Min(share, Cell.X) : share;
        }

        var step = cell + Gap;
        var perLine = Rows > 0 ? Rows : Columns > 0 ? Columns : Math.Max(1, (int)((Inner.X + Gap.X + Tolerance) / step.X));
        var lines = (items.Count + perLine - 1) / perLine;
        var content = Vector2.Max(Vector2.Zero, Slot(Math.Min(perLine, items.Count), lines) * step - Gap);
        FitAround(content);

        var origin = Padding.TopLeft + (Inner - content) * Align.FromTopLeft();
        for (var i = 0; i < items.Count; i++)
        {
            items[i].Place(origin + Slot(i % perLine, i / perLine) * step, cell);
        }
    }

    private Vector2 Slot(int inLine, int line) => Rows > 0 ? new Vector2(line, inLine) : new Vector2(inLine, line);
}
