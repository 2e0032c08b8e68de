namespace Morlane.Engine.Ui;

/// <summary>The running components of one object that painting and hit-testing care about, found in a single pass.</summary>
internal struct UiParts
{
    public Graphic? Graphic;
    public Mask? Mask;
    public UiGroup? Group;
    public Selectable? Control;
    public ScrollView? Scroller;
    private bool hasGraphic;

    /// <summary>An object's graphic decides whether it takes the pointer; a control without one always does.</summary>
    public readonly bool IsHittable => hasGraphic ? Graphic is { Hittable: true } : Control is not null || Scroller is not null;

    public static UiParts Of(SceneObject target)
    {
        var parts = default(UiParts);
        foreach (var component in target.Components)
        {
            parts.hasGraphic |= component is Graphic;
            switch (component.IsRunning ? component : null)
            {
                case Graphic graphic: parts.Graphic = graphic; break;
                case Selectable control: parts.Control ??= control; break;
                case Mask mask: parts.Mask = mask; break;
                case UiGroup group: parts.Group = group; break;
                case ScrollView scroller: parts.Scroller = scroller; break;
            }
        }

        return parts;
    }
}
