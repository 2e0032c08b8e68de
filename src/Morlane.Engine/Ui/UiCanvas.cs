namespace Morlane.Engine.Ui;

/// <summary>
/// Shows the objects below it. A root canvas covers the screen, centred on the world's origin. A canvas inside another stays
/// where it is, but is drawn by its own order and is free of the masks above it.
/// </summary>
public sealed class UiCanvas : UiComponent
{
    public const float PixelsPerUnit = 100;

    private (Vector2 At, Vector3 Scale)? beforePinning;

    /// <summary>Higher canvases lie in front; among equals, the one enabled last.</summary>
    [Authored]
    public int Order { get; set; }

    public bool IsRoot => Owner.Parent?.GetAbove<UiCanvas>() is null;

    public UiCanvas Root => Owner.Parent?.GetAbove<UiCanvas>()?.Root ?? this;

    protected override void OnCreate() => Pin();

    protected override void OnEnabled()
    {
        base.OnEnabled();
        UiSystem.Current.Add(this);
    }

    protected override void OnDisabled() => UiSystem.Current.Remove(this);

    // Whatever the canvas hangs under may have moved.
    protected override void OnLateFrame() => Pin();

    protected internal override void OnParentChanged()
    {
        if (IsCreated)
        {
            Pin();
        }
    }

    private void Pin()
    {
        if (!IsRoot && beforePinning is var (at, scale))
        {
            // A panel with a canvas of its own is a root for the moment between its creation and its parenting.
            (UiRect.At, Owner.LocalScale, beforePinning) = (at, scale, null);
        }
        else if (IsRoot)
        {
            beforePinning ??= (UiRect.At, Owner.LocalScale);
            Owner.LocalScale = Vector3.One / PixelsPerUnit / (Owner.Parent?.Scale ?? Vector3.One);
            Owner.Rotation = Quaternion.Identity;
            Owner.Position = Vector3.Zero;
        }
    }
}
