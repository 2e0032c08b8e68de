namespace Morlane.Engine.Ui;

// Keeps a row for each item in view, and for no other.
public sealed partial class RecyclingList
{
    private const int NoIndex = -1;

    // A last row without height starts right on the view's edge, and still counts as in view.
    private const float Slack = 0.5f;

    private bool isFilling;

    // Set when the list is set up or resized: the next fill makes spare rows then, rather than a scroll later.
    private bool needsSpares;

    // The provider is not asked frame after frame for a row it has refused.
    private int refusedIndex = NoIndex;

    private float ViewStart => Offset[MainAxis] - Padding.TopLeft[MainAxis];

    private protected override void OnMoved() => FillView();

    /// <summary>The rows that a hidden list was asked for come when it is shown.</summary>
    protected override void OnEnabled()
    {
        base.OnEnabled();
        FillView();
    }

    // Rows are only made in a shown list: one made in a hidden list would not be created, nor would its parts be bound.
    private void FillView()
    {
        if (provideRow is null || isFilling || !Owner.IsActive)
        {
            return;
        }

        isFilling = true;
        try
        {
            foreach (var row in shown)
            {
                Measure(row);
            }

            ReturnOutOfView();
            GrowAtEnd();
            GrowAtStart();
            SizeContent();
            PlaceRows();
            if (needsSpares)
            {
                needsSpares = false;
                pool.KeepSpares(shown, Templates, Content.Owner);
            }
        }
        finally
        {
            pool.HideReturned();
            isFilling = false;
        }
    }

    private void ReturnOutOfView()
    {
        var (first, end) = (lengths.IndexAt(ViewStart), ViewStart + ViewportLength);
        for (int i = shown.Count - 1; i >= 0; i--)
        {
            if (shown[i] is var row && (row.Index < first || lengths.StartOf(row.Index) > end + Slack))
            {
                shown.RemoveAt(i);
                pool.Return(row);
            }
        }
    }

    private void GrowAtEnd()
    {
        var next = shown.Count > 0 ? shown[^1].Index + 1 : lengths.IndexAt(ViewStart);
        for (; next < Count && lengths.StartOf(next) <= ViewStart + ViewportLength + Slack && Provide(next) is { } row; next++)
        {
            shown.Add(row);
            Measure(row);
        }
    }

    private void GrowAtStart()
    {
        while (shown is [{ Index: > 0 and var first }, ..] && first > lengths.IndexAt(ViewStart) && Provide(first - 1) is { } row)
        {
            shown.Insert(0, row);

            // A row above that is not of the estimated size must not push the rows in view about.
            if (Measure(row) is not 0 and var growth)
            {
                Shift(new Vector2(growth));
            }
        }
    }

    private ListRow? Provide(int index)
    {
        // Counted as refused beforehand, in case the provider fails.
        var wasRefused = index == refusedIndex;
        refusedIndex = index;
        if (wasRefused || provideRow?.Invoke(this, index) is not { } row)
        {
            return null;
        }

        (refusedIndex, row.Index) = (NoIndex, index);
        return row;
    }

    private float Measure(ListRow row) => lengths.Set(row.Index, row.UiRect.Size[MainAxis] + row.Gap);

    private void PlaceRows()
    {
        var across = 1 - MainAxis;
        var room = Content.Size - Padding.Total;
        foreach (var row in shown)
        {
            var size = row.UiRect.Size;
            size[across] = row.UiRect.Stretches(across) ? room[across] : size[across];
            var corner = (room - size) * new Vector2(row.UiRect.Pivot.X, 1 - row.UiRect.Pivot.Y);
            corner[MainAxis] = lengths.StartOf(row.Index);
            row.UiRect.Place(Padding.TopLeft + corner, size);
        }
    }

    private void SizeContent()
    {
        var length = lengths.Total + Padding.Total[MainAxis];
        Content.Anchor = Vertical ? Anchor.TopStretch : Anchor.LeftStretch;
        Content.FitTo(Vertical ? Fit.Height : Fit.Width, new Vector2(length));
    }

    private void ReturnAll()
    {
        // Backwards, so that each item gets its old row object again.
        while (shown is [.., var row])
        {
            shown.RemoveAt(shown.Count - 1);
            pool.Return(row);
        }

        refusedIndex = NoIndex;
    }
}
