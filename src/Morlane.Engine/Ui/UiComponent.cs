namespace Morlane.Engine.Ui;

/// <summary>A component that lives in a rectangle of the interface.</summary>
public abstract class UiComponent : Component
{
    public UiRect UiRect => Owner.AttachedRect ?? Owner.Add<UiRect>();

    /// <summary>Changes whenever the component would paint differently.</summary>
    internal virtual int Version => Changes;

    internal bool IsQueued { get; set; }

    /// <summary>How far outside its rectangle the component paints.</summary>
    internal virtual float Bleed => 0;

    private protected int Changes { get; private set; }

    /// <summary>Whether the component sizes its rectangle or places its children.</summary>
    private protected virtual bool Arranges => false;

    /// <summary>Asks for <see cref="Arrange"/> before anyone next reads a rectangle.</summary>
    internal void Invalidate()
    {
        if (!IsQueued && IsRunning && Arranges)
        {
            UiRect.Arranger = this;
            UiSystem.Current.Layout.Enqueue(this);
        }
    }

    internal virtual void Arrange()
    {
    }

    internal virtual void Paint(Brush brush)
    {
    }

    /// <summary>A subclass that overrides this must call it.</summary>
    protected override void OnEnabled()
    {
        _ = UiRect;
        Invalidate();
    }

    private protected void Repaint() => Changes++;

    /// <summary>Stores a value that shows, and tells whether it is new.</summary>
    private protected bool Set<T>(ref T slot, T value)
    {
        if (EqualityComparer<T>.Default.Equals(slot, value))
        {
            return false;
        }

        slot = value;
        Repaint();
        return true;
    }

    /// <summary>Stores a value that layout depends on.</summary>
    private protected void SetArranging<T>(ref T slot, T value)
    {
        if (Set(ref slot, value))
        {
            Invalidate();
        }
    }
}
