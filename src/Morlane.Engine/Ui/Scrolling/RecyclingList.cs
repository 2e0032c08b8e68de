namespace Morlane.Engine.Ui;

/// <summary>
/// A scroll view of any number of items that has row objects only for those in view. Its owner supplies each row on demand: it
/// takes one with <see cref="NewRow"/>, fills it and returns it. Rows run down, or to the right when the view is not vertical.
/// </summary>
public sealed partial class RecyclingList : ScrollView
{
    private readonly RowLengths lengths = new();
    private readonly RowPool pool = new();
    private readonly List<ListRow> shown = [];
    private Func<RecyclingList, int, ListRow?>? provideRow;

    /// <summary>The row templates, known by their names. Unless they are given, the content's children.</summary>
    [Authored]
    public List<SceneObject> Templates { get; set; } = [];

    [Authored]
    public float Gap { get; set; }

    [Authored]
    public Edges Padding { get; set; }

    public bool IsSetUp => provideRow is not null;

    public int Count => lengths.Count;

    /// <summary>The rows in view, in order.</summary>
    public IReadOnlyList<ListRow> ShownRows => shown;

    /// <summary>The viewport's size along the list.</summary>
    public float ViewportLength => Viewport.Size[MainAxis];

    /// <summary>
    /// Starts the list. <paramref name="provider"/> may return null for an item that has no row, which ends the rows shown.
    /// </summary>
    public void SetUp(int count, Func<RecyclingList, int, ListRow?> provider)
    {
        provideRow = provider;
        SetCount(count);
    }

    /// <summary>
    /// Changes the number of items and asks at once for every row in view, or, while the list is hidden, once it is shown.
    /// </summary>
    public void SetCount(int count, bool resetPosition = true)
    {
        FindParts();
        ReturnAll();
        needsSpares = true;
        var estimate = Templates.Count > 0 ? Templates[0].UiRect.Size[MainAxis] + Gap : 0;
        lengths.Resize(Math.Max(0, count), estimate, forget: resetPosition);
        SizeContent();
        if (resetPosition || !IsDragging)
        {
            Offset = resetPosition ? Vector2.Zero : Vector2.Min(Offset, Range);
        }

        if (resetPosition)
        {
            StopMovement();
        }

        FillView();
    }

    /// <summary>A row object of that template, used before if there is one to spare.</summary>
    public ListRow NewRow(string templateName)
    {
        foreach (var template in Templates)
        {
            if (template.Name == templateName)
            {
                var row = pool.Take(template, Content.Owner);
                row.Gap = Gap;
                return row;
            }
        }

        throw new ArgumentException($"{Owner.Path} has no row template \"{templateName}\".", nameof(templateName));
    }

    /// <summary>Asks again for every row in view.</summary>
    public void RefreshShown()
    {
        ReturnAll();
        FillView();
    }

    /// <summary>Takes in changed row sizes now rather than later in the frame.</summary>
    public void RowsResized() => FillView();

    /// <summary>The row of an item, if it is in view.</summary>
    public ListRow? ShownRow(int index) => shown.Count > 0 ? shown.ElementAtOrDefault(index - shown[0].Index) : null;

    /// <summary>Brings an item to the start of the view, or as near as the list's end allows.</summary>
    public void ScrollTo(int index)
    {
        StopMovement();
        Offset = Vector2.Min(Range, new Vector2(lengths.StartOf(Math.Clamp(index, 0, Count))));
        FillView();
    }

    /// <summary>Where a row lies, seen from the viewport's upper left corner with y up: below the top edge is negative.</summary>
    public Rect AreaInViewport(ListRow row)
    {
        var (area, view) = (row.UiRect.ScreenRect, Viewport.Rect);
        var origin = new Vector2(view.X, view.Top);
        return Rect.FromCorners(Viewport.ScreenToLocal(area.Min) - origin, Viewport.ScreenToLocal(area.Max) - origin);
    }

    private protected override void FindParts()
    {
        base.FindParts();
        if (Templates.Count == 0)
        {
            Templates.AddRange(Content.Owner.Children);
        }

        foreach (var template in Templates)
        {
            if (template.IsWithin(Owner))
            {
                template.SetActive(false);
            }
        }
    }
}
