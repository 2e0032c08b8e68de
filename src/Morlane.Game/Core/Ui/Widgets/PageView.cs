namespace Morlane.Game.Core;

/// <summary>
/// Makes the horizontal scroll view on its object snap to pages, one for each child that the content has at creation.
/// </summary>
public sealed class PageView : Component
{
    private readonly List<float> posList = [];
    private ScrollView rect = null!;
    private int currentPageIndex = -1;
    private float targethorizontal;
    private float startDragHorizontal;
    private float startTime;
    private bool isDrag;
    private bool stopMove = true;

    /// <summary>A snap takes 1 / this many seconds.</summary>
    [Authored] public float smooting { get; set; } = 4;

    /// <summary>How much further than it went a drag counts when the page is chosen.</summary>
    [Authored] public float sensitivity { get; set; }

    public Action<int>? OnPageChanged { get; set; }

    /// <summary>Jumps to a page.</summary>
    public void pageTo(int index)
    {
        if (index < 0 || index >= posList.Count)
        {
            Log.Warning("页码不存在");
            return;
        }

        // A snap still under way would drag the view back to its own page.
        stopMove = true;
        MoveTo(posList[index]);
        SetPageIndex(index);
    }

    public void SetPageIndex(int index)
    {
        if (index == currentPageIndex)
        {
            return;
        }

        currentPageIndex = index;
        OnPageChanged?.Invoke(index);
    }

    public void OnBeginDrag()
    {
        isDrag = true;
        startDragHorizontal = rect.HorizontalPosition;
    }

    public void OnEndDrag()
    {
        float position = rect.HorizontalPosition;
        float flungTo = Math.Min(1, position + (position - startDragHorizontal) * sensitivity);
        var nearest = posList.Index().MinBy(page => Math.Abs(page.Item - flungTo));
        targethorizontal = nearest.Item;
        (isDrag, stopMove, startTime) = (false, false, 0);
        SetPageIndex(nearest.Index);
    }

    protected override void OnCreate()
    {
        rect = Owner.Require<ScrollView>();
        rect.DragBegan.Add(OnBeginDrag);
        rect.DragEnded.Add(OnEndDrag);

        // The wheel would leave the view between two pages.
        rect.WheelStep = 0;

        float viewWidth = rect.UiRect.Width;
        float range = rect.Content.Width - viewWidth;
        posList.Add(0);
        for (int page = 1; page < rect.Content.Owner.Children.Count - 1; page++)
        {
            posList.Add(range > 0 ? page * viewWidth / range : 0);
        }

        posList.Add(1);
    }

    protected override void OnFrame()
    {
        if (isDrag || stopMove)
        {
            return;
        }

        startTime += Clock.Delta;
        float share = Math.Min(1, startTime * smooting);
        MoveTo(float.Lerp(rect.HorizontalPosition, targethorizontal, share));
        stopMove = share >= 1;
    }

    private void MoveTo(float position)
    {
        rect.StopMovement();
        rect.HorizontalPosition = position;
    }
}
