namespace Morlane.Engine.Ui;

/// <summary>A component that sizes its own rectangle or places its children, and does so again only after something changed.</summary>
public abstract class UiArranger : UiComponent
{
    /// <summary>The sides on which the rectangle takes the size of its content.</summary>
    [Authored]
    public Fit Fit { get; set => SetArranging(ref field, value); }

    internal bool IsQueued { get; set; }

    /// <summary>Whether there is anything to arrange.</summary>
    private protected virtual bool Arranges => Fit != Fit.None;

    internal void Invalidate()
    {
        if (!IsQueued && Arranges && IsLive)
        {
            UiSystem.Current.Layout.Enqueue(this);
        }
    }

    internal abstract void Arrange();

    protected override void OnEnabled()
    {
        if (Arranges)
        {
            UiRect.Arranger = this;
            Invalidate();
        }
    }

    private protected void SetArranging<T>(ref T slot, T value)
    {
        if (Set(ref slot, value) && Arranges && IsLive)
        {
            UiRect.Arranger = this;
            Invalidate();
        }
    }

    private protected void FitTo(int axis, float length)
    {
        if (Fit.Covers(axis))
        {
            UiRect.SetLength(axis, length);
        }
    }
}
