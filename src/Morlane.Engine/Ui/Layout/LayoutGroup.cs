namespace Morlane.Engine.Ui;

/// <summary>Places the active children of its object, in their order.</summary>
public abstract class LayoutGroup : UiComponent
{
    private readonly List<UiRect> placed = [];

    [Authored]
    public Edges Padding { get; set => SetArranging(ref field, value); }

    /// <summary>Where the children sit when they leave room.</summary>
    [Authored]
    public Alignment Align { get; set => SetArranging(ref field, value); }

    /// <summary>The sides on which the rectangle takes the size of its content.</summary>
    [Authored]
    public Fit Fit { get; set => SetArranging(ref field, value); }

    private protected override bool Arranges => true;

    /// <summary>The room inside the padding.</summary>
    private protected Vector2 Inner => UiRect.Current.Size - Padding.Total;

    internal sealed override void Arrange()
    {
        var children = Owner.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is { IsSwitchedOn: true, AttachedRect: { IgnoreLayout: false } rect })
            {
                placed.Add(rect);
            }
        }

        Arrange(placed);
        placed.Clear();
    }

    protected internal override void OnChildrenChanged() => Invalidate();

    private protected abstract void Arrange(List<UiRect> items);

    private protected void FitAround(Vector2 content) => UiRect.FitTo(Fit, content + Padding.Total);
}
