namespace Morlane.Engine.Ui;

/// <summary>Something that is painted into its rectangle.</summary>
public abstract class Graphic : UiComponent
{
    private bool? hittable;

    private protected Graphic(Color color) => Color = color;

    [Authored]
    public Color Color { get; set => Set(ref field, value); }

    public float Alpha { get => Color.A; set => Color = Color.WithAlpha(value); }

    /// <summary>
    /// Whether it takes the pointer, however transparent it is. Unless told otherwise, pictures and surfaces do, while texts and
    /// icons do so only on a control's own object.
    /// </summary>
    [Authored]
    public bool Hittable
    {
        get => hittable ?? (IsSurface || Owner?.Get<IPointerSurface>() is not null);
        set => hittable = value;
    }

    private protected virtual bool IsSurface => true;
}
