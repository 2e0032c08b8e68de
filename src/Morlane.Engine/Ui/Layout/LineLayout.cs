namespace Morlane.Engine.Ui;

/// <summary>
/// Puts children one after another. A child keeps the size it has; one that stretches along the line shares the spare room
/// with its like, and one that stretches across fills the line's breadth.
/// </summary>
public abstract class LineLayout(int along) : LayoutGroup
{
    [Authored]
    public float Gap { get; set => SetArranging(ref field, value); }

    private int Across => 1 - along;

    private protected override void Arrange(List<UiRect> items)
    {
        var content = Measure(items, out var stretching);
        FitAround(content);

        var (inner, align) = (Inner, Align.FromTopLeft());
        var spare = inner[along] - content[along];
        var pen = stretching > 0 ? 0 : spare * align[along];
        foreach (var item in items)
        {
            var size = item.Current.Size;
            size[along] = item.Stretches(along) ? Math.Max(0, spare) / stretching : size[along];
            size[Across] = item.Stretches(Across) ? inner[Across] : size[Across];
            var corner = (inner - size) * align;
            corner[along] = pen;
            item.Place(Padding.TopLeft + corner, size);
            pen += size[along] + Gap;
        }
    }

    private Vector2 Measure(List<UiRect> items, out int stretching)
    {
        var content = Vector2.Zero;
        content[along] = Gap * Math.Max(0, items.Count - 1);
        stretching = 0;
        foreach (var item in items)
        {
            var size = item.Current.Size;
            stretching += item.Stretches(along) ? 1 : 0;
            content[along] += item.Stretches(along) ? 0 : size[along];
            content[Across] = Math.Max(content[Across], item.Stretches(Across) ? 0 : size[Across]);
        }

        return content;
    }
}

/// <summary>Lays children out from left to right.</summary>
public sealed class RowLayout() : LineLayout(along: 0);

/// <summary>Lays children out from top to bottom.</summary>
public sealed class ColumnLayout() : LineLayout(along: 1);
