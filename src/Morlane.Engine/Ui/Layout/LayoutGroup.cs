namespace Morlane.Engine.Ui;

/// <summary>Places the active children of its object, in their order.</summary>
public abstract class LayoutGroup : UiArranger
{
    private readonly List<UiRect> _items = [];

    [Authored]
    public Edges Padding { get; set => SetArranging(ref field, value); }

    /// <summary>Where the children sit when they leave room.</summary>
    [Authored]
    public Alignment Align { get; set => SetArranging(ref field, value); }

    private protected override bool Arranges => true;

    /// <summary>The room inside the padding.</summary>
    private protected Vector2 Inner => UiRect.Current.Size - Padding.Total;

    internal sealed override void Arrange()
    {
        var children = Object.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is { IsActiveSelf: true, UiRect: { IgnoreLayout: false } rect } child && child.Exists())
            {
                _items.Add(rect);
            }
        }

        Arrange(_items);
        _items.Clear();
    }

    private protected abstract void Arrange(List<UiRect> items);

    private protected void FitAround(Vector2 content)
    {
        FitTo(0, content.X + Padding.Total.X);
        FitTo(1, content.Y + Padding.Total.Y);
    }
}
